using System.Collections;
using System.Numerics;
using OrvikGames.Feedbacks;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Routines;
using Pikerise.Engine.Scenes;
using Pikerise.Engine.Tweening;
using Pikerise.Engine.UserInterface;

namespace OrvikGames.CurrencyPanels;

/// <summary>
/// One flight of currency icons, used once: <see cref="Count"/> copies appear at the start,
/// scatter a little, gather into the target icon, which then punches, and are removed. The flight
/// runs on the shared routine runner, so it keeps going whatever becomes of its panel; when that
/// runner is killed mid-flight, the copies remove themselves and the cut-off callback is told,
/// while the completion callback never is.
/// </summary>
public sealed class CurrencyParticleFlow
{
    public const float APPEAR_WAIT = 0.1f;
    public const float SCATTER_DURATION = 0.2f;
    public const float PUNCH = 1.25f;
    public const float PUNCH_DURATION = 0.3f;
    public const int PUNCH_VIBRATO = 4;
    public const float SETTLE_DURATION = 0.1f;

    /// <summary>The most world units a scatter reaches, however far the canvas stands from its camera.</summary>
    public const float MAX_SCATTER_REACH = 50f;

    private Action<double?>? onCutOff;
    private bool isOver;

    public CurrencyParticleFlow(float time = 0.7f, float startScale = 1.2f, float randomizePosition = 0.05f, int count = 1, double? currencyAmount = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!(float.IsFinite(time) && time >= APPEAR_WAIT + SCATTER_DURATION))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A flight lasts at least as long as its copies take to appear and scatter.");
        }

        Time = time;
        StartScale = startScale;
        RandomizePosition = randomizePosition;
        Count = count;
        CurrencyAmount = currencyAmount;
    }

    /// <summary>Seconds from the copies appearing to their arrival.</summary>
    public float Time { get; }

    public float StartScale { get; }

    /// <summary>How far each copy scatters at most, along each of the screen's axes, as a share of the scatter's reach.</summary>
    public float RandomizePosition { get; }

    public int Count { get; }

    /// <summary>Handed to the completion callback.</summary>
    public double? CurrencyAmount { get; }

    /// <summary>Flies the copies from where the main camera shows <paramref name="fromWorldPosition"/>.</summary>
    public Routine MoveFromTo(Sprite sprite, ColorRgba color, Vector3 fromWorldPosition, LayoutRect to, LayoutRect parent, Action<double?>? onComplete, Action<double?>? onCutOff = null) =>
        Start(sprite, color, CanvasPoint.FromMainCameraWorld(fromWorldPosition), to, parent, onComplete, onCutOff);

    /// <summary>Flies the copies from where <paramref name="from"/> is, after moving it on top of its siblings.</summary>
    public Routine MoveFromTo(Sprite sprite, ColorRgba color, LayoutRect from, LayoutRect to, LayoutRect parent, Action<double?>? onComplete, Action<double?>? onCutOff = null)
    {
        ArgumentNullException.ThrowIfNull(from);
        from.SetAsLastSibling();
        return Start(sprite, color, from.WorldPosition, to, parent, onComplete, onCutOff);
    }

    /// <summary>Told by a copy that finds its flight over; a flight that ended without arriving was cut off.</summary>
    internal void NoteFlightOver()
    {
        if (isOver)
        {
            return;
        }

        isOver = true;
        onCutOff?.Invoke(CurrencyAmount);
    }

    /// <summary>
    /// World units of a camera canvas in its own pixels: its camera sees a view as tall as the
    /// screen at the canvas's distance. A canvas without a camera measures in pixels.
    /// </summary>
    private static float PixelsPerUnit(Canvas? canvas)
    {
        if (canvas is not { EffectiveRenderMode: CanvasRenderMode.ScreenSpaceCamera, RootCanvas.WorldCamera: { } camera } || canvas.PlaneDistance <= 0f)
        {
            return 1f;
        }

        var viewHeight = 2f * canvas.PlaneDistance * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2f);
        return canvas.PixelRect.Height / viewHeight;
    }

    private Routine Start(Sprite sprite, ColorRgba color, Vector3 start, LayoutRect to, LayoutRect parent, Action<double?>? onComplete, Action<double?>? onCutOff)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(parent);
        this.onCutOff = onCutOff;
        var copies = new List<FlightCopy>(Count);
        var flight = EngineRuntime.Current.SharedRoutines.Start(Flight(sprite, color, start, to, parent, copies, onComplete));
        foreach (var copy in copies)
        {
            copy.Flight = flight;
            copy.Flow = this;
        }

        return flight;
    }

    private IEnumerator Flight(Sprite sprite, ColorRgba color, Vector3 start, LayoutRect to, LayoutRect parent, List<FlightCopy> copies, Action<double?>? onComplete)
    {
        var time = Time;
        var canvas = parent.Canvas;
        var size = to.Rect.Size;
        for (var i = 0; i < Count; i++)
        {
            copies.Add(Copy(sprite, color, size, start, parent));
        }

        time -= APPEAR_WAIT;
        yield return new WaitForSeconds(APPEAR_WAIT);

        var reach = RandomizePosition * MathF.Min(canvas?.PlaneDistance ?? MAX_SCATTER_REACH, MAX_SCATTER_REACH) * PixelsPerUnit(canvas);
        foreach (var copy in copies)
        {
            var rect = copy.GetComponent<LayoutRect>()!;
            var up = Rng.Range(-1f, 1f) * reach;
            var right = Rng.Range(-1f, 1f) * reach;
            var scattered = rect.WorldPosition + new Vector3(right, up, 0f);
            MoveTo(rect, scattered, SCATTER_DURATION);
        }

        time -= SCATTER_DURATION;
        yield return new WaitForSeconds(SCATTER_DURATION);

        foreach (var copy in copies)
        {
            var rect = copy.GetComponent<LayoutRect>()!;
            rect.TweenScale(1f, time * 0.5f);
            MoveTo(rect, to.WorldPosition, time);
        }

        yield return new WaitForSeconds(time);

        isOver = true;
        Tweens.Kill(to);
        Tweens.Punch(to, static r => r.LocalScale, static (r, s) => r.LocalScale = s, new Vector3(PUNCH), PUNCH_DURATION, PUNCH_VIBRATO, 1f)
            .OnComplete(to, static r => r.TweenScale(1f, SETTLE_DURATION));
        foreach (var copy in copies)
        {
            copy.SceneObject.Destroy();
        }

        onComplete?.Invoke(CurrencyAmount);
    }

    private FlightCopy Copy(Sprite sprite, ColorRgba color, Vector2 size, Vector3 start, LayoutRect parent)
    {
        var copy = new SceneObject("Currency icon", parent.Transform);
        var rect = copy.AddComponent<LayoutRect>();
        rect.SizeDelta = size;
        rect.WorldPosition = start;
        rect.AnchoredPosition3D = new Vector3(rect.AnchoredPosition, 0f);
        rect.LocalScale = new Vector3(StartScale);
        var image = copy.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PointerTarget = false;
        return copy.AddComponent<FlightCopy>();
    }

    private static Tween MoveTo(LayoutRect rect, Vector3 target, float duration) =>
        Tweens.To(rect, static r => r.WorldPosition, static (r, p) => r.WorldPosition = p, target, duration);
}
