using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// Short ways to build a screen in code: every call makes one child object with a <see cref="RectTransform"/> under
/// <paramref name="parent"/> (a canvas or an element) and returns its main component. Positions are pinned at an
/// anchor (0..1 of the parent, also the pivot) with an offset and a size in reference units; change the returned
/// element's rectangle for anything else.
/// </summary>
public static class UiFactory
{
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        Canvas c = scene.CreateObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    public static RectTransform Element(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        SceneObject o = parent.Scene.CreateObject(name, parent.Placement);
        return o.AddComponent<RectTransform>().Pin(anchor, offset, size);
    }

    /// <summary>An image: a solid colour without a sprite; a sprite with borders is nine-sliced.</summary>
    public static Image Image(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, Sprite? sprite = null)
    {
        RectTransform rt = Element(parent, name, anchor, offset, size);
        return rt.Object.AddComponent(new Image
        {
            Color = color, Sprite = sprite, Type = sprite is not null && sprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple,
        });
    }

    /// <summary>A text label that does not take the pointer.</summary>
    public static TextLabel Label(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text,
        float fontSize = 28f, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null)
    {
        RectTransform rt = Element(parent, name, anchor, offset, size);
        return rt.Object.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Alignment = alignment, Color = color ?? Maths.Color.White, RaycastTarget = false });
    }

    /// <summary>A button: a rounded panel tinted <paramref name="color"/> with a centred caption, raising <paramref name="onClick"/>.</summary>
    public static Button Button(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string caption, Color color,
        Action? onClick = null, float fontSize = 26f)
    {
        Image bg = Image(parent, name, anchor, offset, size, color, UiSprites.Panel(parent.Host));
        Button b = bg.Object.AddComponent<Button>();
        if (onClick is not null) b.OnClick.AddListener(onClick);
        TextLabel label = Label(bg, "Caption", Vector2.Zero, Vector2.Zero, Vector2.Zero, caption, fontSize, TextAnchor.MiddleCenter);
        label.RectTransform!.Stretch(8f, 0f, 8f, 0f);
        label.Wrap = false;
        return b;
    }

    /// <summary>A slider: a track, a fill up to the value and a round handle; its range and value are set on the result.</summary>
    public static Slider Slider(Component parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color track, Color fill,
        float min = 0f, float max = 1f, float value = 0f, bool wholeNumbers = false)
    {
        Image bg = Image(parent, name, anchor, offset, size, track, UiSprites.Panel(parent.Host));
        Image f = Image(bg, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, fill, UiSprites.Panel(parent.Host));
        f.RaycastTarget = false;
        Image handle = Image(bg, "Handle", new(0f, 0.5f), Vector2.Zero, new(size.Y * 1.6f, size.Y * 1.6f), Maths.Color.White, UiSprites.Circle(parent.Host));
        handle.RaycastTarget = false;
        Slider s = bg.Object.AddComponent<Slider>();
        // The track shows the state tint: the white handle cannot get any brighter.
        s.TargetGraphic = bg;
        s.FillRect = f.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>
    /// A toggle row <paramref name="width"/> wide: a box with a checkmark dot on the left and a caption beside it; the
    /// whole row takes the pointer and the focus, the box shows the state tint.
    /// </summary>
    public static Toggle Toggle(Component parent, string name, Vector2 anchor, Vector2 offset, float width, float boxSize, string caption, Color box,
        Color check, bool isOn = false, float fontSize = 26f)
    {
        // A clear image: drawn as nothing, but it makes the whole row a target.
        Image row = Image(parent, name, anchor, offset, new(width, boxSize), Maths.Color.Clear);
        Image bg = Image(row, "Box", new(0f, 0.5f), Vector2.Zero, new(boxSize, boxSize), box, UiSprites.Panel(parent.Host));
        Image mark = Image(bg, "Checkmark", new(0.5f, 0.5f), Vector2.Zero, new(boxSize * 0.55f, boxSize * 0.55f), check, UiSprites.Circle(parent.Host));
        bg.RaycastTarget = mark.RaycastTarget = false;
        Label(row, "Caption", new(0f, 0.5f), new(boxSize * 1.4f, 0f), new(width - boxSize * 1.4f, boxSize), caption, fontSize);
        Toggle t = row.Object.AddComponent<Toggle>();
        t.TargetGraphic = bg;
        t.Checkmark = mark;
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }
}
