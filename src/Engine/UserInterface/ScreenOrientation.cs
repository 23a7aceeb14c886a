namespace Pikerise.Engine.UserInterface;

/// <summary>Which way the screen is held, from its sides.</summary>
public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
