/*
 * Checks the web kit that HeroWebs attaches to a bare hero, in a small scene with no city. Kit
 * builds that scene, with room for a test to add its own objects, and returns the host for the
 * test to dispose. One test inspects the lines, splats and loose template; the other probes which
 * layers a web can stick to.
 */
using System.Numerics;
using Vanter.Content.City;
using Vanter.Content.Swing;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Tests.Swing;

public class HeroWebsTests
{
    /// <summary>
    /// The hero must exist before Attach can equip him, and extra runs last, so added objects join
    /// a scene that already holds both.
    /// </summary>
    private static (GameHost Host, Game.Vanter Hero, HeroWebs.Kit Kit) Kit(Action<Scene>? extra = null)
    {
        Game.Vanter hero = null!;
        HeroWebs.Kit kit = null!;
        var game = new TestGame(s =>
        {
            hero = s.CreateObject("Vanter").AddComponent(new Game.Vanter());
            kit = HeroWebs.Attach(hero);
            extra?.Invoke(s);
        }, sceneIndex: 1, sceneName: "webs");
        return (game.Host, hero, kit);
    }

    [Fact]
    public void TheKitGivesTheHeroTwoThinBrightLinesWithHiddenSplatsAndTheLooseTemplate()
    {
        (GameHost host, Game.Vanter hero, HeroWebs.Kit kit) = Kit();
        using (host)
        {
            Assert.Same(kit.Main, hero.web);
            Assert.Same(kit.Other, hero.webR);
            Assert.Same(kit.LooseWeb, hero.webEnd);
            foreach (WebAnimation line in new[] { kit.Main, kit.Other })
            {
                Assert.True(line.lr!.Width < 0.06f);
                Assert.Equal(Shaders.Unlit, line.lr.Material!.Shader);
                Assert.True(line.lr.Color.R > 0.9f && line.lr.Color.G > 0.9f && line.lr.Color.B > 0.9f);
                Assert.False(line.webEnd!.ActiveSelf);
                Assert.NotNull(line.webEnd.GetComponent<MeshRenderer>()!.Mesh);
            }
            // The template is tried through a copy, since its parts must still be there after
            // instantiating.
            SceneObject copy = host.CurrentScene!.Instantiate(kit.LooseWeb, Vector3.Zero, Quaternion.Identity);
            WebAnimationFake fake = copy.GetComponent<WebAnimationFake>()!;
            Assert.NotNull(fake.webEnd);
            Assert.NotNull(copy.GetComponent<LineRenderer>());
        }
    }

    [Fact]
    public void WebsStickToTheCityButNotToItsDecorations()
    {
        void Box(Scene s, int layer, Vector3 centre)
        {
            SceneObject o = s.CreateObject("box", centre, Quaternion.Identity);
            o.Layer = layer;
            o.AddComponent(new BoxCollider { Size = new Vector3(3f, 1f, 3f) });
        }
        // A lamp arm 6 m up, under a ledge 14 m up: the swing search must pass the decoration.
        (GameHost host, Game.Vanter hero, _) = Kit(s =>
        {
            // The boxes are 1 m high, so their undersides lie at 8 m and 16 m. An attach height of
            // 16 therefore means the search passed the decoration and met the ledge.
            Box(s, CityLayers.CityDecor, new Vector3(0f, 8.5f, 0f));
            Box(s, CityLayers.City, new Vector3(0f, 16.5f, 0f));
        });
        using (host)
        {
            Assert.Equal(CityLayers.WebAttachMask, hero.swing.webAttachMask);
            Vector3 point = Vector3.Zero;
            // Calls the search six times with no frame between and keeps only the last point.
            for (int i = 0; i < 6; i++) point = hero.swing.WebAttachPoint(hero.Placement);
            Assert.Equal(16f, point.Y, 3);
        }
    }
}
