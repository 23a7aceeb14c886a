using OrvikGames.Windows;
using Pikerise.Engine.Scenes;

namespace OrvikGames.PopUps;

/// <summary>Opens the settings pop-up; a settings button's click is bound to <see cref="_OpenSettingsPopUp"/>.</summary>
public sealed class SettingsPanel : Behaviour
{
    public void _OpenSettingsPopUp() => Orvik.GetSystem<PopUpSystem>()?.ForceGet<SettingsPopUp>().Show();
}
