using Vanter.Engine.Core;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The city's head-up display: the intro fade, the health bar in the fight stance, the spinning marker on the offered
/// zip point, the subtitle label and the scanner pulse.
/// </summary>
public sealed class HUDManager : Component
{
    /// <summary>The subtitle line on screen.</summary>
    public TextLabel? subtitle;

    /// <summary>Shows <paramref name="_subtitle"/> spoken by <paramref name="_user"/>; an empty speaker clears the line.</summary>
    public void Subtile(string _user, string _subtitle)
    {
        if (_user.Length == 0)
        {
            if (subtitle is not null) subtitle.Text = "";
            return;
        }
        if (subtitle is not null) subtitle.Text = "<color=#8AC6CD>" + _user + ": </color>" + _subtitle;
        Log.Info(_user + ": " + _subtitle);
    }
}
