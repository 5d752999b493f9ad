using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;

namespace Vanter.Content.Zip;

/// <summary>The spinning target over the offered zip point, on its own canvas under the rest of the interface.</summary>
public static class ZipPointOverlay
{
    public const string CanvasName = "Zip Point Canvas";

    public static ZipPointView Build(Scene scene, Game.Vanter hero)
    {
        Canvas canvas = UiFactory.Canvas(scene, CanvasName, sortOrder: -10);
        Image target = UiFactory.Image(canvas, "Zip Target", Vector2.Zero, Vector2.Zero, new Vector2(44f, 44f),
            new Color(1f, 1f, 1f, 0.9f), ZipSprites.Target(scene.Host));
        target.RaycastTarget = false;
        target.Enabled = false;
        return scene.CreateObject("Zip Point View").AddComponent(new ZipPointView { hero = hero, canvas = canvas, target = target });
    }
}
