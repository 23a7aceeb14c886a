namespace OrvikGames.Content.Templates;

/// <summary>What a body part of a figure is dressed in.</summary>
public enum FigureFinish
{
    /// <summary>The racer's own colour, taken from the base body renderer.</summary>
    Body,

    /// <summary>White gloves, so the hands read against the body and the spear.</summary>
    Glove,

    /// <summary>Dark shoes, so the legs end clearly.</summary>
    Shoe,
}
