/*
 * Tests remapping at two levels. The first test goes the whole way: store a key, apply it to the
 * host, press it and read the virtual button after a frame. The others need no running game and
 * work on an in-memory store, checking the bindings, conflicts and fallbacks computed from it.
 */
using Vanter.Engine.Input;
using Vanter.Engine.Storage;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.settings;

/// <summary>Remapping: the new key drives the control and the old one no longer does, clashes are named, a reset restores the defaults.</summary>
public class ControlRemapTests
{
    /// <summary>
    /// Throws when the id is missing or occurs twice, so a renamed slot fails here rather than in a
    /// later assertion.
    /// </summary>
    private static RemapSlot Slot(string id) => ControlRemap.Slots.Single(s => s.Id == id);

    [Fact]
    public void ARemappedKeyDrivesTheControlInsteadOfTheDefault()
    {
        using var game = new TestGame(withInput: true);
        ControlRemap.SetKey(game.Host.Store, Slot("Jump"), KeyCode.J);
        ControlRemap.SetPad(game.Host.Store, Slot("Jump"), GamepadButton.LeftBumper);
        // Setting a key only writes to the store; Apply carries the stored choices over to the
        // host's input.
        ControlRemap.Apply(game.Host);
        IInput input = InputSystem.Of(game.Host)!;

        game.Input.Keys.Add(KeyCode.Space);
        game.Frames(1);
        Assert.False(input.Virtual.GetButton("Jump"));
        // Held keys stay down until cleared, so each check starts from an empty set and its button
        // state can come only from the newly added key or pad button.
        game.Input.Keys.Clear();
        game.Input.Keys.Add(KeyCode.J);
        game.Frames(1);
        Assert.True(input.Virtual.GetButton("Jump"));
        game.Input.Keys.Clear();
        game.Input.Pad.Add(GamepadButton.LeftBumper);
        game.Frames(1);
        Assert.True(input.Virtual.GetButton("Jump"));
    }

    /// <summary>
    /// The slot owns one key of the axis. J takes over A's binding with the same -1 sign, while the
    /// left arrow stays bound beside it.
    /// </summary>
    [Fact]
    public void RemappedMovementKeepsItsDirection()
    {
        KeyValueStore store = KeyValueStore.InMemory();
        ControlRemap.SetKey(store, Slot("MoveLeft"), KeyCode.J);
        List<InputBinding> b = ControlRemap.Bindings(store);
        Assert.Contains(InputBinding.Key("Horizontal", KeyCode.J, -1f), b);
        Assert.DoesNotContain(InputBinding.Key("Horizontal", KeyCode.A, -1f), b);
        Assert.Contains(InputBinding.Key("Horizontal", KeyCode.LeftArrow, -1f), b);
    }

    [Fact]
    public void AClashIsNamedAndAResetRestoresTheDefaults()
    {
        KeyValueStore store = KeyValueStore.InMemory();
        // A clash is reported but doesn't stop the key from being stored, and both slots name each
        // other.
        ControlRemap.SetKey(store, Slot("Attack"), KeyCode.Space);
        Assert.Equal("Jump", ControlRemap.KeyConflict(store, Slot("Attack")));
        Assert.Equal("Attack", ControlRemap.KeyConflict(store, Slot("Jump")));
        Assert.Null(ControlRemap.KeyConflict(store, Slot("Zip")));
        ControlRemap.SetPad(store, Slot("Change"), GamepadButton.South);
        Assert.Equal("Jump", ControlRemap.PadConflict(store, Slot("Change")));
        ControlRemap.SetKey(store, Slot("Run"), KeyCode.UpArrow);
        // The arrow keys are fixed movement bindings outside the slots, so this clash gets a
        // description instead of a slot id.
        Assert.Equal("arrow-key movement", ControlRemap.KeyConflict(store, Slot("Run")));

        ControlRemap.Reset(store);
        Assert.Equal(InputBindings.Default, ControlRemap.Bindings(store));
        // Reset removes the entries instead of writing default values over them, so the store ends
        // up empty.
        Assert.Equal(0, store.Count);
    }

    /// <summary>
    /// SetKey refuses these keys by returning false and leaves the previous binding, here the
    /// default Space, in force.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.None)]
    public void KeysTheMenusNeedAreNeverBound(KeyCode key)
    {
        KeyValueStore store = KeyValueStore.InMemory();
        Assert.False(ControlRemap.SetKey(store, Slot("Jump"), key));
        Assert.Equal(KeyCode.Space, ControlRemap.KeyOf(store, Slot("Jump")));
    }

    /// <summary>
    /// Writes the codes straight into the store, past the checks in SetKey, so it is the reading
    /// side that has to reject them.
    /// </summary>
    [Theory]
    [InlineData(9999)]
    [InlineData(-4)]
    public void AStoredCodeThatIsNoKeyOrButtonReadsAsTheDefault(int code)
    {
        KeyValueStore store = KeyValueStore.InMemory();
        store.SetInt(Slot("Zip").KeyKey, code);
        store.SetInt(Slot("Zip").PadKey, code);
        Assert.Equal(KeyCode.E, ControlRemap.KeyOf(store, Slot("Zip")));
        Assert.Equal(GamepadButton.East, ControlRemap.PadOf(store, Slot("Zip")));
    }
}
