/*
 * Feeds short scripts to InputScript.Parse and checks either the events it returns or the list of
 * errors carried by InputScriptException. The theory tables pair a script line with its expected
 * result, so a new case is a new row. Error wording and the "file:line:" prefix are compared as
 * text, so changing a message in the parser means changing the rows here.
 */
using Vanter.Engine.Input;

namespace Vanter.Engine.Tests.Input;

public class InputScriptTests
{
    /// <summary>
    /// Rows also pin the normalising: "w" becomes "W", a lone digit 9 becomes "Alpha9", and text
    /// after # is dropped. In "axis Joy X 1" the last word is the value and the words before it
    /// form the name.
    /// </summary>
    public static TheoryData<string, InputScriptVerb, string, float, float> GoodLines => new()
    {
        { "0 press Jump", InputScriptVerb.Press, "Jump", 0f, 0f },
        { "1.5 release Zip   # let go", InputScriptVerb.Release, "Zip", 0f, 0f },
        { "2 axis Horizontal -0.5", InputScriptVerb.Axis, "Horizontal", -0.5f, 0f },
        { "2 axis Joy X 1", InputScriptVerb.Axis, "Joy X", 1f, 0f },
        { "2 axis Run 0.4", InputScriptVerb.Axis, "Run", 0.4f, 0f },
        { "3 key-down w", InputScriptVerb.KeyDown, "W", 0f, 0f },
        { "3 key-up LeftShift", InputScriptVerb.KeyUp, "LeftShift", 0f, 0f },
        { "3 key-down 9", InputScriptVerb.KeyDown, "Alpha9", 0f, 0f },
        { "4 mouse 12 -3.5", InputScriptVerb.Mouse, "mouse", 12f, -3.5f },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesParse(string line, InputScriptVerb verb, string name, float x, float y)
    {
        InputScriptEvent e = Assert.Single(InputScript.Parse("s.txt", line).Events);
        Assert.Equal((verb, name, x, y, 1), (e.Verb, e.Name, e.X, e.Y, e.Line));
    }

    /// <summary>
    /// The permitted range depends on the axis: Run takes 0..1, Vertical -1..1. A digit such as 9
    /// is a key name but 27 is not, and lists such as A,B are refused.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "soon press Jump", "'soon' is not a time in seconds" },
        { "-1 press Jump", "time -1 is negative" },
        { "1", "a verb is missing" },
        { "1 jump", "unknown verb 'jump'" },
        { "1 press", "press needs a button name" },
        { "1 press Fly", "\"Fly\" is not a virtual button" },
        { "1 press Horizontal", "\"Horizontal\" is not a virtual button" },
        { "1 axis Jump 1", "\"Jump\" is not a virtual axis" },
        { "1 axis Horizontal", "axis needs an axis name and a value" },
        { "1 axis Horizontal lots", "'lots' is not a number" },
        { "1 axis Vertical 1.5", "axis value 1.5 is outside -1..1" },
        { "1 axis Run -0.2", "axis value -0.2 is outside 0..1" },
        { "1 key-down Banana", "'Banana' is not a key name" },
        { "1 key-down 27", "'27' is not a key name" },
        { "1 key-up", "key-up needs a key name" },
        { "1 key-down A B", "key-down takes one key name" },
        { "1 mouse 4", "mouse needs a movement dx dy" },
        { "1 mouse 4 up", "'up' is not a number" },
        { "1 warp", "warp needs a place x,y,z or x,y,z,heading" },
        { "1 warp 1,2", "warp needs a place x,y,z or x,y,z,heading" },
        { "1 warp 1,2,3,4,5", "warp needs a place x,y,z or x,y,z,heading" },
        { "1 warp 1,up,3", "'up' is not a number" },
        { "1 key-down A,B", "'A,B' is not a key name" },
        { "1 key-down A|B", "'A|B' is not a key name" },
        { "1 key-down -A", "'-A' is not a key name" },
        { "1e30 press Jump", "time 1e30 is later than a week" },
        { "1 press \u001b]0;owned\u0007", "\"\\u001B]0;owned\\u0007\" is not a virtual button" },
        { "1 key-down \u001b[2J", "'\\u001B[2J' is not a key name" },
    };

    [Theory]
    [InlineData("5 warp 10,20.5,-3", 10f, 20.5f, -3f, float.NaN)]
    [InlineData("5 warp 10, 20.5, -3, 90", 10f, 20.5f, -3f, 90f)]
    public void WarpLinesCarryThePlaceAndTheHeadingIfGiven(string line, float x, float y, float z, float heading)
    {
        InputScriptEvent e = Assert.Single(InputScript.Parse("s.txt", line).Events);
        // Without a heading W is NaN. The tuples compare through Equals, for which NaN equals NaN;
        // a comparison with == would fail here.
        Assert.Equal((InputScriptVerb.Warp, x, y, z, heading), (e.Verb, e.X, e.Y, e.Z, e.W));
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLinesNameTheFileLineAndProblem(string line, string problem)
    {
        // The header and the blank line put the tested line third, which proves that skipped lines
        // are still counted.
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("demo.txt", "# header\n\n" + line));
        // Only the start is compared, because a message may go on: an unknown verb is followed by
        // the list of valid ones.
        Assert.Equal($"demo.txt:3: {problem}", Assert.Single(e.Errors)[..($"demo.txt:3: {problem}".Length)]);
    }

    [Fact]
    public void EveryBadLineIsReportedAndTimeMustNotGoBack()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("x", "2 press Jump\n1 release Jump\n3 fly\n"));
        Assert.Equal(new[] { "x:2: time 1 is earlier than line 1 (2)", "x:3: unknown verb 'fly' (press, release, axis, key-down, key-up, mouse, warp)" }, e.Errors);
    }

    // A time far in the future used to make every later line "earlier than the line before", hiding the real faults.
    [Fact]
    public void AnAbsurdTimeIsItselfTheErrorAndLaterLinesAreJudgedOnTheirOwn()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("x", "1 press Jump\n1e30 release Jump\n2 release Jump\n3 fly\n"));
        Assert.Equal(2, e.Errors.Count);
        Assert.StartsWith("x:2: time 1e30 is later than a week", e.Errors[0]);
        Assert.StartsWith("x:4: unknown verb 'fly'", e.Errors[1]);
    }

    [Fact]
    public void NoControlCharacterReachesTheMessage()
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("a\u001bb.txt", "1 \u001b[2J\u0007 x\n\u009b5 press Jump\n"));
        Assert.Equal(2, e.Errors.Count);
        // The line breaks between errors are control characters themselves, so they are removed
        // before the check.
        Assert.DoesNotContain(e.Message.Replace(Environment.NewLine, ""), char.IsControl);
        Assert.StartsWith("a\\u001Bb.txt:1:", e.Errors[0]);
    }
}
