/*
 * Runs the title scene on a bare host with scripted input and checks that Jump loads the city with
 * a hero in it.
 */
using Vanter.Engine.Core;
using Vanter.Engine.Input;
using Vanter.Engine.Logging;

namespace Vanter.Content.Tests.Scenes;

public class TitleSceneTests
{
    [Fact]
    public void JumpOnTheTitleScreenStartsTheCity()
    {
        using var host = new GameHost(1, log: Log.Memory(out _));
        Vanter.Content.Scenes.Scenes.RegisterAll(host);
        InputSystem.Install(host, new ScriptedInputDevice(InputScript.Parse("test", "0.1 press Jump\n0.2 release Jump\n")));
        host.LoadScene(Vanter.Content.Scenes.Scenes.Title);
        // Three frames make 0.05 s, before the press at 0.1 s; the ten after them reach about 0.22
        // s, past the release.
        for (int i = 0; i < 3; i++) host.Step(1f / 60f);
        Assert.Equal(0, host.CurrentScene!.Index);
        for (int i = 0; i < 10; i++) host.Step(1f / 60f);
        Assert.Equal(1, host.CurrentScene!.Index);
        Assert.NotNull(host.CurrentScene.FindFirst<Game.Vanter>());
    }
}
