namespace Pikerise.E2E.Tests.Running;

/// <summary>
/// Shell scripts that start the app (its command comes as the script's arguments), wait up to
/// 30 s for its window, act on it through xdotool and end with the app's exit code.
/// </summary>
public static class WindowDriver
{
    /// <summary>Presses the player's close key in the window once it has shown.</summary>
    public static string CloseOnceShown { get; } = Script("""
        sleep 0.5
        xdotool windowfocus --sync "$window" key Escape
        """);

    /// <summary>
    /// A script that runs <paramref name="actions"/> once the window is found; they see its id
    /// as <c>$window</c>, and <paramref name="variables"/> as shell variables.
    /// </summary>
    public static string Script(string actions, string variables = "") =>
        variables + "\n" + """
        "$@" & app=$!
        if ! command -v xdotool >/dev/null; then
          kill "$app"; echo "xdotool is not installed" >&2; exit 127
        fi
        for attempt in $(seq 300); do
          window=$(xdotool search --name '^Pikerise$' 2>/dev/null | head -n 1)
          [ -n "$window" ] && break
          sleep 0.1
        done
        if [ -n "$window" ]; then
        """ + "\n" + actions + "\n" + """
        fi
        wait "$app"
        """;
}
