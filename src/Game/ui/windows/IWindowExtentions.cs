namespace OrvikGames.Windows;

/// <summary>Showing and hiding a window that may be missing.</summary>
public static class IWindowExtentions
{
    /// <summary>Makes the window appear when there is one; the usual way after <see cref="WindowSystem.ForceGet{T}"/>.</summary>
    public static void Show(this IWindow? window, float? delay = null, float? duration = null) => window?.Appear(delay, duration);

    /// <summary>Makes the window disappear, leaving its object active, when there is one.</summary>
    public static void Hide(this IWindow? window, float? delay = null, float? duration = null) => window?.Disappear(delay, duration, false);
}
