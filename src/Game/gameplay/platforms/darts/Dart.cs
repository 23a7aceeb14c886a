using System.Globalization;
using OrvikGames.EventSystem;
using OrvikGames.GamePlay.Platforms.Events;
using OrvikGames.Utilities;
using Pikerise.Engine;
using Pikerise.Engine.Mathematics;
using Pikerise.Engine.Rendering;
using Pikerise.Engine.Tweening;

namespace OrvikGames.GamePlay.Platforms;

/// <summary>
/// A dart: fresh after <see cref="Initialize"/> (both areas live, labels written, the model's
/// colours as it was made), used up after its first hit, when its model fades to the deactivated
/// colours.
/// </summary>
public sealed class Dart : BaseDart
{
    /// <summary>Seconds the used-up fade takes.</summary>
    public const float FADE_DURATION = 0.5f;

    private readonly List<ColorRgba> defaultColors = [];
    private readonly Action<DartTriggeredEvent> onDartTriggered;
    private Material[] ownMaterials = [];

    public Dart()
    {
        onDartTriggered = OnDartTriggered;
    }

    /// <summary>The label text of a unit change: its sign, "+" for 0 and more, then its size.</summary>
    public static string NumberText(int number) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}", number >= 0 ? "+" : "-", Math.Abs((long)number));

    public override void Initialize(int insideNumber, int outsideNumber, Material material)
    {
        Tweens.Kill(this);
        SetNumbers(insideNumber, outsideNumber);
        SetMaterials();
        Inside.Initialize(insideNumber);
        Outside.Initialize(outsideNumber);
    }

    public override void DeInitialize()
    {
        Tweens.Kill(this);
        Inside.DeInitialize();
        Outside.DeInitialize();
    }

    /// <summary>Writes each number on its label, in the colour of a gain, a loss or no change.</summary>
    public void SetNumbers(int insideNumber, int outsideNumber)
    {
        Write(TemplateReference.Required(InsideText, this), insideNumber);
        Write(TemplateReference.Required(OutsideText, this), outsideNumber);
    }

    public ColorRgba NumberColor(int number) => number switch
    {
        > 0 => GainColor,
        < 0 => LossColor,
        _ => NoChangeColor,
    };

    /// <summary>Puts every material slot of the model back to its colour as made.</summary>
    public void SetMaterials()
    {
        for (var i = 0; i < ownMaterials.Length; i++)
        {
            ownMaterials[i].Color = defaultColors[i];
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ownMaterials = TemplateReference.Required(SkinnedMeshRenderer, this).Materials;
        defaultColors.Clear();
        foreach (var material in ownMaterials)
        {
            defaultColors.Add(material.Color);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.RegisterHandler(onDartTriggered);
    }

    protected override void OnDisable()
    {
        EventManager.UnregisterHandler(onDartTriggered);
        base.OnDisable();
    }

    private void Write(TextLabel label, int number)
    {
        label.Text = NumberText(number);
        label.Color = NumberColor(number);
    }

    private DartColliderHandler Inside => TemplateReference.Required(InsideColliderHandler, this);

    private DartColliderHandler Outside => TemplateReference.Required(OutsideColliderHandler, this);

    private void OnDartTriggered(DartTriggeredEvent dartTriggeredEvent)
    {
        var handler = dartTriggeredEvent.DartColliderHandler;
        if (handler != InsideColliderHandler && handler != OutsideColliderHandler)
        {
            return;
        }

        // A slot past the end of the deactivated colours keeps its colour.
        var fading = Math.Min(ownMaterials.Length, DeactivatedColors.Count);
        for (var i = 0; i < fading; i++)
        {
            ownMaterials[i].TweenColor(DeactivatedColors[i], FADE_DURATION).SetEase(Ease.Linear).SetId(this);
        }
    }
}
