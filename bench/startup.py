#!/usr/bin/env python3
"""Start-up benchmark: how long the built game takes to show its first frame and its ready
screen, side by side with a minimal Raylib-cs program from the same package.

Each round starts, one after the other under one Xvfb server: the game with --frames 1, the
minimal program, and the game again until it logs its ready state. Times are whole-process,
from the launch to the exit (or to the ready line), so the runtime's own start counts too.
Rounds interleave the programs so load elsewhere on the machine falls on all of them alike.

    bench/startup.py [--runs 10] [--no-build]
"""

import argparse
import os
import queue
import re
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import threading
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
APP = os.path.join(ROOT, "src", "App", "bin", "Release", "net10.0", "Pikerise")
MINIMAL = os.path.join(ROOT, "bench", "MinimalWindow", "bin", "Release", "net10.0", "Pikerise.MinimalWindow")
READY_LINE = "Current state: GameReadyState"
STARTUP_FIGURE = re.compile(r"Ready after ([0-9.]+) s since the process started")
READY_TIMEOUT = 30.0
# The start-up figure is logged with the ready state; a build without it logs nothing more so soon.
FIGURE_WAIT = 1.0


def build():
    for project in ("src/App", "bench/MinimalWindow"):
        subprocess.run(["dotnet", "build", project, "-c", "Release", "-v", "quiet", "-nologo"], cwd=ROOT, check=True, stdout=subprocess.DEVNULL)


def start_xvfb():
    """A private X server; returns it and its display name."""
    read_end, write_end = os.pipe()
    server = subprocess.Popen(
        ["Xvfb", "-displayfd", str(write_end), "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
        pass_fds=(write_end,), stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write_end)
    with os.fdopen(read_end) as reader:
        number = reader.readline().strip()
    if not number:
        server.kill()
        sys.exit("Xvfb did not start")
    return server, ":" + number


def timed_run(command, env):
    started = time.perf_counter()
    completed = subprocess.run(command, env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)
    elapsed = time.perf_counter() - started
    if completed.returncode != 0:
        sys.exit(f"{command[0]} failed ({completed.returncode}):\n{completed.stdout}")
    return elapsed


def pump(stream, lines):
    """Hands the lines of a stream to a queue, then None at its end, so a reader can wait with a timeout."""
    for line in stream:
        lines.put(line)
    lines.put(None)


def time_to_ready(command, env):
    """Seconds from the launch to the ready line, and the start-up time the game logged with it, if it did."""
    started = time.perf_counter()
    process = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, stderr=subprocess.STDOUT, text=True)
    lines = queue.Queue()
    threading.Thread(target=pump, args=(process.stdout, lines), daemon=True).start()
    seen = []
    try:
        elapsed = None
        while True:
            try:
                line = lines.get(timeout=READY_TIMEOUT if elapsed is None else FIGURE_WAIT)
            except queue.Empty:
                if elapsed is None:
                    sys.exit("the game did not get ready:\n" + "".join(seen))
                return elapsed, None
            if line is None:
                if elapsed is None:
                    sys.exit("the game ended before it got ready:\n" + "".join(seen))
                return elapsed, None
            seen.append(line)
            if elapsed is None and READY_LINE in line:
                elapsed = time.perf_counter() - started
            match = STARTUP_FIGURE.search(line)
            if match:
                return elapsed, float(match.group(1))
    finally:
        process.send_signal(signal.SIGTERM)
        try:
            process.wait(timeout=10)
        except subprocess.TimeoutExpired:
            process.kill()
            process.wait()


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--runs", type=int, default=10, help="rounds to measure (default 10)")
    parser.add_argument("--no-build", action="store_true", help="use the Release builds as they are")
    options = parser.parse_args()
    if options.runs < 1:
        parser.error("--runs must be at least 1")
    if not options.no_build:
        build()

    data = tempfile.mkdtemp(prefix="pikerise-startup-")
    server, display = start_xvfb()
    env = dict(os.environ, DISPLAY=display)
    env.pop("WAYLAND_DISPLAY", None)
    app_frame = [APP, "--frames", "1", "--data-dir", data]
    app_ready = [APP, "--data-dir", data]
    first, minimal, ready, logged = [], [], [], []
    try:
        # One unmeasured round warms the disk cache and makes the save a returning player has.
        timed_run(app_frame, env)
        timed_run([MINIMAL], env)
        time_to_ready(app_ready, env)
        for _ in range(options.runs):
            first.append(timed_run(app_frame, env))
            minimal.append(timed_run([MINIMAL], env))
            elapsed, figure = time_to_ready(app_ready, env)
            ready.append(elapsed)
            if figure is not None:
                logged.append(figure)
    finally:
        server.terminate()
        server.wait()
        shutil.rmtree(data, ignore_errors=True)

    base = statistics.median(minimal)
    print(f"runs: {options.runs}")
    print(f"minimal raylib program, one frame: median {base:.3f} s")
    print(f"game, first frame (--frames 1):    median {statistics.median(first):.3f} s  ({statistics.median(first) / base:.2f}x)")
    print(f"game, ready screen:                median {statistics.median(ready):.3f} s  ({statistics.median(ready) / base:.2f}x)")
    if logged:
        print(f"game, start-up it logged at ready: median {statistics.median(logged):.3f} s")


if __name__ == "__main__":
    main()
