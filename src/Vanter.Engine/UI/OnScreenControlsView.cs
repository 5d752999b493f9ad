/*
 * Builds a small canvas tree once in AddTo, then has Update copy the position, size and held state
 * of the touch controls onto it each frame. The tree hangs under a separate root object, which
 * Update switches on and off with the controls' Active flag. Nothing flows back: the view only
 * reads the controls.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Maths;

namespace Vanter.Engine.UI;

/// <summary>
/// Draws the touch controls (the joystick and the five buttons) as interface elements, following their layout and
/// held state every frame. One pixel per unit, under every other canvas; it never takes the pointer itself, the
/// controls read their fingers on their own.
/// </summary>
public sealed class OnScreenControlsView : Component
{
    public const int SortOrderBelowAll = -1000;

    private OnScreenControls? controls;
    private SceneObject? root;
    private RectTransform? stickBase, stickRing, knob;
    /// <summary>
    /// These three arrays share the index of VirtualControls.ButtonNames, so entry i of each
    /// belongs to the button with that name.
    /// </summary>
    private readonly RectTransform[] buttons = new RectTransform[VirtualControls.ButtonNames.Length];
    private readonly Image[] buttonFills = new Image[VirtualControls.ButtonNames.Length];
    private readonly TextLabel[] labels = new TextLabel[VirtualControls.ButtonNames.Length];

    /// <summary>Adds the view to a scene as its own canvas.</summary>
    public static OnScreenControlsView AddTo(Scene scene, OnScreenControls controls)
    {
        SceneObject o = scene.CreateObject("On-screen Controls");
        Canvas c = o.AddComponent<Canvas>();
        c.ScaleWithScreen = false;
        c.SortOrder = SortOrderBelowAll;
        OnScreenControlsView v = o.AddComponent<OnScreenControlsView>();
        v.controls = controls;
        v.Build(scene);
        return v;
    }

    private void Build(Scene scene)
    {
        // Hiding this child rather than the view's own object leaves the component active, so
        // Update can show the controls again.
        root = scene.CreateObject("Controls", Placement);
        root.AddComponent<RectTransform>().Stretch();
        Sprite disc = UiSprites.Circle(Host), ring = UiSprites.Ring(Host);
        stickBase = Disc("Stick", disc, 40);
        stickRing = Disc("Stick Ring", ring, 120);
        knob = Disc("Stick Knob", disc, 110);
        for (int i = 0; i < buttons.Length; i++)
        {
            string name = VirtualControls.ButtonNames[i];
            buttons[i] = Disc(name, disc, 50);
            buttonFills[i] = buttons[i].Object.GetComponent<Image>()!;
            // The ring and the label are children stretched over the button, so Update only has to
            // place the button and both follow its size.
            RectTransform outline = Disc(name + " Ring", ring, 130, buttons[i]);
            outline.Stretch();
            SceneObject label = scene.CreateObject(name + " Label", buttons[i].Placement);
            label.AddComponent<RectTransform>().Stretch();
            labels[i] = label.AddComponent(new TextLabel { Text = name, Alignment = TextAnchor.MiddleCenter, Wrap = false, RaycastTarget = false });
        }
    }

    private RectTransform Disc(string name, Sprite sprite, byte alpha, RectTransform? parent = null)
    {
        // Without a parent the disc goes under root, so root must be assigned before the first
        // call.
        SceneObject o = Scene.CreateObject(name, (parent?.Placement ?? root!.Placement));
        RectTransform rt = o.AddComponent<RectTransform>();
        // Both anchors sit at the parent's bottom-left and the pivot keeps its central default, so
        // AnchoredPosition is the disc's centre measured from that corner and SizeDelta is its
        // full size.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        o.AddComponent(new Image { Sprite = sprite, Color = Color.FromBytes(255, 255, 255, alpha), RaycastTarget = false });
        return rt;
    }

    protected internal override void Update()
    {
        if (controls is null || root is null) return;
        bool show = controls.Active;
        if (root.ActiveSelf != show) root.SetActive(show);
        if (!show) return;
        float r = controls.StickRadius, br = controls.ButtonRadius;
        Place(stickBase!, controls.StickCenter, r);
        Place(stickRing!, controls.StickCenter, r);
        // At full push the knob's centre lies on the ring: with a radius of 100 and Stick (1, 0)
        // it moves 100 right and, being 40 in radius, reaches 40 past the edge.
        Place(knob!, controls.StickCenter + controls.Stick * r, r * 0.4f);
        for (int i = 0; i < buttons.Length; i++)
        {
            string name = VirtualControls.ButtonNames[i];
            Place(buttons[i], controls.ButtonCenter(name), br);
            buttonFills[i].Color = Color.FromBytes(255, 255, 255, controls.IsHeld(name) ? (byte)140 : (byte)50);
            // Half the button radius, but at least 10: a radius of 60 gives 30, while 16 gives 10
            // instead of 8.
            labels[i].FontSize = MathF.Max(10f, br * 0.5f);
        }
    }

    private static void Place(RectTransform rt, Vector2 centre, float radius)
    {
        rt.AnchoredPosition = centre;
        rt.SizeDelta = new Vector2(radius * 2f, radius * 2f);
    }
}
