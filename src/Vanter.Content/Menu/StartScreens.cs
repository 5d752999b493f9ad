using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Content.Menu;

/// <summary>
/// The two start screens, drawn in code: the game's card (its name over a web of lines from the corner it is cast from)
/// and a card with the basic controls. Both fill the overlay; the first lies on top.
/// </summary>
public static class StartScreens
{
    /// <summary>Returns the screens in showing order; the first is drawn over the second.</summary>
    public static SceneObject[] Build(RectTransform overlay)
    {
        SceneObject second = ControlsCard(overlay);
        SceneObject first = TitleCard(overlay);
        return [first, second];
    }

    private static SceneObject TitleCard(RectTransform overlay)
    {
        Image card = Full(overlay, "Start Screen Title", new Color(0.04f, 0.05f, 0.08f));
        WebArt.Add(card, 1f);
        TextLabel title = UiFactory.Label(card, "Title", new(0.5f, 0.5f), new(0f, 30f), new(900f, 140f), "VANTER", 128f, TextAnchor.MiddleCenter, MenuStyle.Text);
        title.Style = FontStyle.Bold;
        title.Effect = TextEffect.Shadow;
        UiFactory.Label(card, "Strap", new(0.5f, 0.5f), new(0f, -60f), new(900f, 40f), "swing  ·  climb  ·  fight", 30f, TextAnchor.MiddleCenter, MenuStyle.Accent);
        return card.Object;
    }

    private static SceneObject ControlsCard(RectTransform overlay)
    {
        Image card = Full(overlay, "Start Screen Controls", new Color(0.06f, 0.08f, 0.12f));
        TextLabel h = UiFactory.Label(card, "Heading", new(0.5f, 1f), new(0f, -90f), new(900f, 60f), "How to play", 44f, TextAnchor.MiddleCenter, MenuStyle.Text);
        h.Style = FontStyle.Bold;
        (string, string)[] rows =
        [
            ("Move", "W A S D  or the left stick"), ("Look", "the mouse  or the right stick"),
            ("Run, swing from a web", $"hold {KeyName(KeyCode.LeftShift)}  or the right trigger"),
            ("Jump", $"{KeyName(KeyCode.Space)}  or A"), ("Zip to a perch", "E  or B"), ("Attack", "F, the left mouse button  or X"),
            ("Settings and remapping", "in the main menu"),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = -190f - i * 56f;
            UiFactory.Label(card, rows[i].Item1, new(0.5f, 1f), new(-200f, y), new(420f, 44f), rows[i].Item1, 30f, TextAnchor.MiddleRight, MenuStyle.Dim);
            UiFactory.Label(card, rows[i].Item1 + " Keys", new(0.5f, 1f), new(250f, y), new(440f, 44f), rows[i].Item2, 30f, TextAnchor.MiddleLeft, MenuStyle.Text);
        }
        return card.Object;
    }

    private static string KeyName(KeyCode key) => key switch { KeyCode.LeftShift => "Shift", _ => key.ToString() };

    private static Image Full(RectTransform overlay, string name, Color color)
    {
        Image img = UiFactory.Image(overlay, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, color);
        img.RectTransform!.Stretch();
        return img;
    }
}
