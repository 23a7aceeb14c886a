namespace Pikerise.E2E.Tests.Running;

/// <summary>
/// Shell scripts that start the app (its command comes as the script's arguments), wait up to
/// 30 s for its window, act on it through xdotool and end with the app's exit code. Their
/// actions may call <c>close_window</c>, which asks the window to close the way a window
/// manager's close button does, <c>capture FILE</c>, which saves the X server's image of
/// the window in xwd's format, and <c>wait_for TEXT</c>, which waits up to 30 s for TEXT in
/// the newest log file of the app run with <c>--data-dir data</c>.
/// </summary>
public static class WindowDriver
{
    /// <summary>
    /// Actions that wait for the ready screen, press the middle once the tutorial has faded in,
    /// and wait for the race to be playing; a script's own actions follow them.
    /// </summary>
    public const string START_THE_RACE = """
        wait_for "Current state: GameReadyState"
        sleep 1.5
        xdotool mousemove --window "$window" 270 480
        sleep 0.2
        xdotool click 1
        wait_for "Current state: GamePlayingState"
        sleep 0.5
        """;

    /// <summary>Closes the window once it has shown.</summary>
    public static string CloseOnceShown { get; } = Script("""
        sleep 0.5
        close_window
        """);

    /// <summary>
    /// A script that runs <paramref name="actions"/> once the window is found; they see its id
    /// as <c>$window</c>, and <paramref name="variables"/> as shell variables.
    /// </summary>
    public static string Script(string actions, string variables = "") =>
        variables + "\n" + Functions + "\n" + """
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

    // Without a window manager nothing turns a close into the WM_DELETE_WINDOW message a
    // window manager sends, and xdotool cannot send one; python's bindings to Xlib can.
    private const string Functions = """
        close_window() {
          if ! command -v python3 >/dev/null; then
            echo "python3 is not installed" >&2; kill "$app"; return
          fi
          python3 - "$window" <<'PY'
        import ctypes, sys
        xlib = ctypes.CDLL("libX11.so.6")
        xlib.XOpenDisplay.restype = ctypes.c_void_p
        xlib.XOpenDisplay.argtypes = [ctypes.c_char_p]
        xlib.XInternAtom.restype = ctypes.c_ulong
        xlib.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        xlib.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        xlib.XFlush.argtypes = [ctypes.c_void_p]
        xlib.XCloseDisplay.argtypes = [ctypes.c_void_p]
        class ClientMessage(ctypes.Structure):
            _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                        ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                        ("format", ctypes.c_int), ("data", ctypes.c_long * 5)]
        class Event(ctypes.Union):
            _fields_ = [("message", ClientMessage), ("size", ctypes.c_long * 24)]
        display = xlib.XOpenDisplay(None)
        if not display:
            sys.exit("close_window: cannot open the display")
        event = Event()
        event.message.type = 33
        event.message.display = display
        event.message.window = int(sys.argv[1])
        event.message.message_type = xlib.XInternAtom(display, b"WM_PROTOCOLS", 0)
        event.message.format = 32
        event.message.data[0] = xlib.XInternAtom(display, b"WM_DELETE_WINDOW", 0)
        xlib.XSendEvent(display, event.message.window, 0, 0, ctypes.byref(event))
        xlib.XFlush(display)
        xlib.XCloseDisplay(display)
        PY
        }
        capture() {
          xwd -id "$window" -silent > "$1" || echo "capture: xwd could not save $1" >&2
        }
        wait_for() {
          for attempt in $(seq 300); do
            newest=$(ls -t data/logs/*.log 2>/dev/null | head -n 1)
            [ -n "$newest" ] && grep -q "$1" "$newest" && return 0
            sleep 0.1
          done
          echo "never logged: $1" >&2
        }
        """;
}
