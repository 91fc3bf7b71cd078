using System.Numerics;
using System.Runtime.CompilerServices;
using Orvane.Platform;
using Orvane.Platform.Input;
using Orvane.Platform.UI;

namespace Orvane.Spellring.Units;

/// <summary>
/// A left click on the world, as an input value: down while the left button is held and the press began on no
/// widget. Fed after the input update of each frame, so actions bound to it see it from the next frame.
/// </summary>
public sealed class WorldClick
{
    private static readonly ConditionalWeakTable<InputSystem, InputValueSource> sources = new();

    private readonly Engine engine;
    private readonly InputValueSource source;
    private bool pressedOnWorld;

    private WorldClick(Engine engine, InputValueSource source)
    {
        this.engine = engine;
        this.source = source;
    }

    public static InputValueSource SourceFor(InputSystem input) =>
        sources.GetValue(input, static _ => new InputValueSource(InputBindingPath.WorldClickSource));

    /// <summary>Starts feeding the engine's world-click source each frame.</summary>
    public static void Install(Engine engine)
    {
        var click = new WorldClick(engine, SourceFor(engine.Input));
        engine.EarlyFrame.Add(click.Update);
    }

    private void Update()
    {
        var input = engine.Input;
        if (input.WasMouseButtonPressedThisFrame(MouseButton.Left))
            pressedOnWorld = UiSystem.For(engine).Events.Raycast(input.PointerPosition) is null;
        else if (!input.IsMouseButtonDown(MouseButton.Left)) pressedOnWorld = false;
        source.Value = pressedOnWorld ? Vector2.UnitX : Vector2.Zero;
    }
}
