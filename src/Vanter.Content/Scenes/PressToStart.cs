using Vanter.Engine.Core;
using Vanter.Engine.Input;

namespace Vanter.Content.Scenes;

/// <summary>On the title screen: "Jump" (Space, pad A, the on-screen button) or Enter starts the city.</summary>
public sealed class PressToStart : Component
{
    public int SceneIndex = Scenes.City;

    protected override void Update()
    {
        IInput? input = InputSystem.Of(Host);
        if (input is null) return;
        if (input.Virtual.GetButtonDown("Jump") || input.GetKeyDown(KeyCode.Enter)) Host.LoadScene(SceneIndex);
    }
}
