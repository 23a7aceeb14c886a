using System.Collections;
using OrvikGames.EventSystem;
using OrvikGames.GameStates;
using OrvikGames.Levels;
using OrvikGames.Windows;
using Pikerise.Engine;
using Pikerise.Engine.Pooling;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.Tutorials;

/// <summary>
/// An animated hand that shows the gesture to make, and the gate of each race: it appears with
/// alpha 0, announces <see cref="TutorialAppearingCompletedEvent"/> (which opens touch input),
/// fades in and loops its animation; the first touch of the level hides it and starts the game.
/// After its fade-out it goes back to the object pool it came from. Every tween it makes carries
/// the hand rectangle as id.
/// </summary>
public abstract class BaseHandTutorial : BaseWindow, IHandTutorial, IPointerDownHandler, IPoolable
{
    public const float FADE_DURATION = 0.15f;

    private readonly Action<FirstInputEvent> onFirstInput;
    private readonly Action<LevelLoadedEvent> onLevelLoaded;
    private readonly Action<LevelUnloadedEvent> onLevelUnloaded;

    protected BaseHandTutorial()
    {
        onFirstInput = OnFirstInput;
        onLevelLoaded = OnLevelLoaded;
        onLevelUnloaded = OnLevelUnloaded;
    }

    public Image? HandImage { get; set; }

    /// <summary>The hand's rectangle, which is also the id of the tutorial's tweens.</summary>
    public LayoutRect? HandRect { get; set; }

    public LayoutRect? TextRect { get; set; }

    public Text? Text { get; set; }

    public float Duration { get; set; } = 1f;

    public float DelayBetweenLoops { get; set; } = 0.5f;

    public Ease Ease { get; set; } = Ease.InOutSine;

    /// <summary>The id the tutorial's tweens carry: the hand rectangle, or the tutorial when it has none.</summary>
    protected object TweenId => (object?)HandRect ?? this;

    public override void Initialize()
    {
        base.Initialize();
        SetDefaults();
        EventManager.RegisterHandler(onLevelLoaded);
        EventManager.RegisterHandler(onLevelUnloaded);
    }

    public virtual void OnSpawn()
    {
        Tweens.Kill(TweenId);
        SetDefaults();
    }

    public virtual void OnDespawn()
    {
        Tweens.Kill(TweenId);
        SetDefaults();
    }

    /// <summary>A press on the tutorial itself does nothing; the touch that counts reaches the input surface behind it.</summary>
    public virtual void OnPointerDown(PointerEventData pointer)
    {
    }

    /// <summary>Puts the tutorial back to how it looks before it appears: transparent.</summary>
    public virtual void SetDefaults() => FadeGroup.Alpha = 0f;

    /// <summary>Runs <see cref="PlayTutorialAnimation"/> after <see cref="DelayBetweenLoops"/> when <paramref name="delay"/> is set, else next frame, replacing a pending run.</summary>
    public virtual void PlayAnimation(bool isFirst, bool delay)
    {
        StopAllRoutines();
        StartRoutine(PlayAfter(isFirst, delay));
    }

    public abstract void PlayTutorialAnimation(bool isFirst);

    protected override void OnPreAppear()
    {
        base.OnPreAppear();
        EventManager.RegisterHandler(onFirstInput);
    }

    protected override void OnAppearingComplete()
    {
        base.OnAppearingComplete();
        EventManager.Send(TutorialAppearingCompletedEvent.Create());
        FadeGroup.TweenAlpha(1f, FADE_DURATION).SetId(TweenId).OnComplete(this, static t => t.PlayAnimation(true, false));
    }

    protected override void OnDisappearingComplete()
    {
        base.OnDisappearingComplete();
        Tweens.Kill(TweenId);
        FadeGroup.TweenAlpha(0f, FADE_DURATION).SetId(TweenId).OnComplete(this, static t => t.ReturnToPool());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.UnregisterHandler(onLevelLoaded);
        EventManager.UnregisterHandler(onLevelUnloaded);
        EventManager.UnregisterHandler(onFirstInput);
    }

    private void OnLevelLoaded(LevelLoadedEvent levelLoaded) => EventManager.RegisterHandler(onFirstInput);

    private void OnLevelUnloaded(LevelUnloadedEvent levelUnloaded) => EventManager.UnregisterHandler(onFirstInput);

    private void OnFirstInput(FirstInputEvent firstInput)
    {
        if (!IsVisible)
        {
            return;
        }

        StopAllRoutines();
        Tweens.Kill(TweenId);
        Disappear();
        Orvik.GetSystem<GameStateSystem>()?.StartGame();
        EventManager.UnregisterHandler(onFirstInput);
    }

    private void ReturnToPool()
    {
        SetDefaults();
        if (EngineRuntime.Current.Pools.IsSpawned(SceneObject))
        {
            Pool.Despawn(SceneObject);
        }
    }

    private IEnumerator PlayAfter(bool isFirst, bool delay)
    {
        if (delay)
        {
            yield return new WaitForSeconds(DelayBetweenLoops);
        }
        else
        {
            yield return null;
        }

        PlayTutorialAnimation(isFirst);
    }
}
