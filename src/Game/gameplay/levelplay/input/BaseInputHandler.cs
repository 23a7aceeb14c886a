using System.Numerics;
using Pikerise.Engine;
using Pikerise.Engine.Scenes;

namespace OrvikGames.GamePlay.Input;

/// <summary>
/// A component that listens to the input service while it is enabled by <see cref="EnableInputs"/>
/// and turns the vertical drag into <see cref="PanFraction"/>: 0 at the pan start, 1 once the finger
/// has moved down <see cref="ScreenSizeRatio"/> of the screen height.
/// </summary>
public abstract class BaseInputHandler : Behaviour
{
    /// <summary>The share of the screen height a full pull spans until the template sets its own.</summary>
    public const float DEFAULT_SCREEN_SIZE_RATIO = 0.25f;

    private readonly Action onDown;
    private readonly Action<Vector2> onPanBegan;
    private readonly Action<Vector2> onPanExecuting;
    private readonly Action<Vector2> onPanEnded;
    private float screenSizeRatio = DEFAULT_SCREEN_SIZE_RATIO;
    private InputSystem? _inputSystem;
    private bool inputsEnabled;

    protected BaseInputHandler()
    {
        onDown = OnDown;
        onPanBegan = OnPanBegan;
        onPanExecuting = OnPanExecuting;
        onPanEnded = OnPanEnded;
    }

    /// <summary>The share of the screen height a full pull spans, above 0 and at most 1; read when the handler wakes.</summary>
    public float ScreenSizeRatio
    {
        get => screenSizeRatio;
        set => screenSizeRatio = value is > 0f and <= 1f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The screen size ratio is above 0 and at most 1.");
    }

    /// <summary>The vertical drag in pixels since the last finger down or pan start; negative when the finger moved down.</summary>
    public float DeltaY { get; protected set; }

    /// <summary>How far the finger has pulled down, from 0 to 1.</summary>
    public float PanFraction { get; protected set; }

    /// <summary>The pixels a full pull spans, fixed when the handler wakes.</summary>
    protected float ScreenSizeY { get; private set; }

    private InputSystem? inputSystem => _inputSystem ??= Orvik.GetSystem<InputSystem>();

    public abstract void Initialize();

    public abstract void DeInitialize();

    public abstract void OnDown();

    /// <summary>A drag has begun; <paramref name="delta"/> is the movement, in pixels, of the input that took it past the drag threshold.</summary>
    public abstract void OnPanBegan(Vector2 delta);

    public abstract void OnPanExecuting(Vector2 delta);

    public abstract void OnPanEnded(Vector2 delta);

    /// <summary>Unsubscribes for <paramref name="duration"/> seconds of game time, then subscribes again.</summary>
    public abstract void CloseInputForATimeInterval(float duration);

    /// <summary>Subscribes to the down and pan lists of the input service, unless subscribed already.</summary>
    public void EnableInputs()
    {
        if (inputsEnabled || inputSystem is not { } input)
        {
            return;
        }

        input.OnDown += onDown;
        input.OnPanBegan += onPanBegan;
        input.OnPanExecuting += onPanExecuting;
        input.OnPanEnded += onPanEnded;
        inputsEnabled = true;
    }

    /// <summary>Removes the subscriptions <see cref="EnableInputs"/> made, if there are any.</summary>
    public void DisableInputs()
    {
        if (!inputsEnabled || inputSystem is not { } input)
        {
            return;
        }

        input.OnDown -= onDown;
        input.OnPanBegan -= onPanBegan;
        input.OnPanExecuting -= onPanExecuting;
        input.OnPanEnded -= onPanEnded;
        inputsEnabled = false;
    }

    protected override void Awake() => ScreenSizeY = screenSizeRatio * EngineRuntime.Current.Display.Height;
}
