using System.Numerics;

namespace OrvikGames.Feedbacks;

/// <summary>What a caller sets on a feedback pop-up before it shows it.</summary>
public interface IFeedback
{
    /// <summary>Seconds of one swing of the wobble.</summary>
    float Duration { get; set; }

    /// <summary>The scale the content pops up to.</summary>
    float Scale { get; set; }

    /// <summary>Degrees the content swings to either side; its sign is drawn anew at each showing.</summary>
    float RotationAngle { get; set; }

    /// <summary>How many swings the wobble makes.</summary>
    int RotationRepeat { get; set; }

    /// <summary>Where the feedback shows, on its canvas's surface.</summary>
    Vector3 AppearPosition { get; set; }

    /// <summary>How far the content drifts from where it appeared while it fades off.</summary>
    Vector2 DisappearAncOffset { get; set; }

    /// <summary>Whether the content drifts and fades off during the wobble, rather than turning back and shrinking away after it.</summary>
    bool HasFadeOffDisappear { get; set; }
}
