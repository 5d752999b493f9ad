using System.Numerics;
using Vanter.Content.Crawler;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Scenes;

/// <summary>
/// Development scene: the surface-crawler prototype in its room. W/S/A/D (or the stick) move it, left Shift doubles its
/// pace; it walks over the floor, up the walls, across the ceiling, around the block and over the drum.
/// </summary>
public static class CrawlerScene
{
    public static TorvikController Build(Scene scene)
    {
        CrawlerRoom.Build(scene);
        TorvikController body = CrawlerCreature.Build(scene, CrawlerRoom.Start, Quaternion.Identity);

        SceneObject cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.05f, FarClipPlane = 200f });
        cam.AddComponent(new CrawlerCamera { target = body.Placement });

        TraceFields.Of(scene).Add("position", () => body.Placement.Position);
        TraceFields.Of(scene).Add("up", () => body.Placement.Up);
        return body;
    }
}
