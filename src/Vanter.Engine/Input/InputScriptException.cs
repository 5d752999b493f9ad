namespace Vanter.Engine.Input;

/// <summary>An input script with bad lines; the message names the file, each line number and what is wrong.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(IReadOnlyList<string> errors) : base(string.Join(Environment.NewLine, errors)) => Errors = errors;

    public IReadOnlyList<string> Errors { get; }
}
