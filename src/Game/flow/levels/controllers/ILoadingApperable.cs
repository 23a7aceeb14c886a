using System.Collections;
using OrvikGames.Scenes;

namespace OrvikGames.Levels;

/// <summary>Shows and hides the loading window around a load.</summary>
public interface ILoadingApperable
{
    /// <summary>A routine that makes the window appear and waits until it is visible, for <see cref="LoadingType.InAndOut"/> and <see cref="LoadingType.InOnly"/>.</summary>
    IEnumerator AppearLoadingWindow(ILoadingWindow? loadingWindow, LoadingType loadingType);

    /// <summary>A routine that makes the window disappear and waits until it is hidden, for <see cref="LoadingType.InAndOut"/> and <see cref="LoadingType.OutOnly"/>.</summary>
    IEnumerator DisappearLoadingWindow(ILoadingWindow? loadingWindow, LoadingType loadingType);
}
