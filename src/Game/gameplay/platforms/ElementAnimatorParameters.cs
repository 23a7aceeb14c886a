namespace OrvikGames.GamePlay.Platforms;

/// <summary>The animator parameters the elements set; the element templates' animator controllers declare them.</summary>
public static class ElementAnimatorParameters
{
    /// <summary>The bool that tips a bucket pair over.</summary>
    public const string POUR = "Pour";
}
