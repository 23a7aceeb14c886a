namespace OrvikGames.PopUps;

/// <summary>A pop-up as the pop-up service sees it: a window that closes when its background is tapped.</summary>
public interface IPopUp
{
    void OnBackgroundTap();
}
