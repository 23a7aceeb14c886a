using System.Numerics;
using OrvikGames.EventSystem;
using OrvikGames.Levels;
using Pikerise.Engine;

namespace OrvikGames.GamePlay.Input;

/// <summary>
/// The input service: a gate that opens when the hand tutorial has appeared and closes when the
/// level unloads, the first touch of each level, and the pointer callbacks passed on to six
/// subscriber lists. Drag deltas and tap points are screen pixels with y up.
/// </summary>
public sealed class InputSystem : BaseSystem<InputSystem>
{
    private readonly Action<LevelLoadedEvent> onLevelLoaded;
    private readonly Action<LevelUnloadedEvent> onLevelUnloaded;
    private readonly Action<TutorialAppearingCompletedEvent> onTutorialAppearingCompleted;
    private InputCanvas? _inputCanvas;
    private bool isFirstInputGiven;
    private bool canGetInput;

    public InputSystem()
    {
        onLevelLoaded = OnLevelLoaded;
        onLevelUnloaded = OnLevelUnloaded;
        onTutorialAppearingCompleted = OnTutorialAppearingCompleted;
    }

    public event Action<Vector2>? OnPanBegan;

    public event Action<Vector2>? OnPanExecuting;

    public event Action<Vector2>? OnPanEnded;

    public event Action<Vector2>? OnTap;

    public event Action? OnDown;

    public event Action? OnUp;

    /// <summary>Whether pointer callbacks are passed on at all.</summary>
    public bool IsEnabled => canGetInput;

    /// <summary>The scene's input surface, searched for on first use.</summary>
    private InputCanvas? inputCanvas => _inputCanvas ??= EngineRuntime.Current.Scenes.FindObjectOfType<InputCanvas>();

    public override void Initialize()
    {
        base.Initialize();
        EventManager.RegisterHandler(onLevelLoaded);
        EventManager.RegisterHandler(onLevelUnloaded);
        EventManager.RegisterHandler(onTutorialAppearingCompleted);
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        EventManager.UnregisterHandler(onLevelLoaded);
        EventManager.UnregisterHandler(onLevelUnloaded);
        EventManager.UnregisterHandler(onTutorialAppearingCompleted);
    }

    /// <summary>
    /// Runs the first-touch check, then calls the down subscribers as they stand after it, so
    /// one that subscribed while <see cref="FirstInputEvent"/> was handled hears this touch.
    /// </summary>
    public void PointerDown()
    {
        if (!canGetInput)
        {
            return;
        }

        FirstInputCheck();
        OnDown?.Invoke();
    }

    public void PointerUp()
    {
        if (canGetInput)
        {
            OnUp?.Invoke();
        }
    }

    public void PointerClick(Vector2 point)
    {
        if (canGetInput)
        {
            OnTap?.Invoke(point);
        }
    }

    public void DragStart(Vector2 delta)
    {
        if (canGetInput)
        {
            OnPanBegan?.Invoke(delta);
        }
    }

    public void DragExecuting(Vector2 delta)
    {
        if (canGetInput)
        {
            OnPanExecuting?.Invoke(delta);
        }
    }

    public void DragEnd(Vector2 delta)
    {
        if (canGetInput)
        {
            OnPanEnded?.Invoke(delta);
        }
    }

    /// <summary>Sends <see cref="FirstInputEvent"/> once per loaded level.</summary>
    public void FirstInputCheck()
    {
        if (isFirstInputGiven)
        {
            return;
        }

        EventManager.Send(FirstInputEvent.Create());
        isFirstInputGiven = true;
    }

    /// <summary>Called once every component has woken, so the scene's input surface is there to be found.</summary>
    protected override void Start()
    {
        base.Start();
        inputCanvas?.SetCanvasProperties(this);
    }

    private void OnLevelLoaded(LevelLoadedEvent levelLoaded) => isFirstInputGiven = false;

    private void OnLevelUnloaded(LevelUnloadedEvent levelUnloaded) => canGetInput = false;

    private void OnTutorialAppearingCompleted(TutorialAppearingCompletedEvent tutorialAppeared) => canGetInput = true;
}
