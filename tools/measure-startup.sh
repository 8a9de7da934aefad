#!/usr/bin/env bash
# Measures the Release game as a player meets it, beside a bare Raylib window opened with the game's own flags
# (4x MSAA, resizable, 1280x720, 60 frames a second) that draws a circle and a text: what any window of this kind
# costs on this machine. In one run, alternating, it starts the bare window, the game on an empty data folder (first
# start), the bare window again and the game on the same folder (second start, its picture cache filled), and prints
# for each the seconds from process start to the first frame (the game: to "game_initialized"), the CPU seconds used
# by then, the peak resident memory over N frames (1200 unless told) and the load average, since on a shared machine
# the wall-clock times follow the load; then, on a third start, when the lobby first answers a tap. Run it under a display, e.g.:
#   xvfb-run -a -s "-screen 0 1920x1080x24" tools/measure-startup.sh [FRAMES]
# GAME=path/to/Tiptoe.Desktop.dll measures that build instead of building this one.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
frames=${1:-1200}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

game=${GAME:-}
if [ -z "$game" ]; then
    dotnet build -c Release "$root/src/Tiptoe.Desktop" -nologo -v q >/dev/null
    game="$root/src/Tiptoe.Desktop/bin/Release/net10.0/Tiptoe.Desktop.dll"
fi

# The bare window uses the game's Raylib binding at the version the game pins.
raylib=$(sed -n 's/.*Include="Raylib-cs" Version="\([^"]*\)".*/\1/p' "$root/Directory.Packages.props")
mkdir -p "$work/bare"
cat >"$work/bare/bare.csproj" <<PROJ
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><ImplicitUsings>enable</ImplicitUsings><ManagePackageVersionsCentrally>false</ManagePackageVersionsCentrally><TieredPGO>true</TieredPGO><PublishReadyToRun>false</PublishReadyToRun></PropertyGroup>
  <ItemGroup><PackageReference Include="Raylib-cs" Version="$raylib" /></ItemGroup>
</Project>
PROJ
cat >"$work/bare/Program.cs" <<'CODE'
using Raylib_cs;
var frames = args.Length > 0 ? int.Parse(args[0]) : 1200;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.SetTargetFPS(60);
for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawCircle(640, 360, 120f, Color.Orange);
    Raylib.DrawText("Hello, window!", 540, 600, 32, Color.DarkGray);
    Raylib.EndDrawing();
    if (f == 0)
    {
        Console.WriteLine("first_frame");
    }
}

Raylib.CloseWindow();
CODE
dotnet build -c Release "$work/bare" -nologo -v q -o "$work/bare/out" >/dev/null

now() { date +%s.%N; }
ticks=$(getconf CLK_TCK)
# CPU seconds (user and system, every thread) a running process has used so far.
cpu_of() { [ -n "$1" ] && awk -v t="$ticks" '{ printf "%.2f", ($14 + $15) / t }' "/proc/$1/stat" 2>/dev/null; }

# run NAME MARKER-FILE PATTERN COMMAND...: starts the command under /usr/bin/time, waits for PATTERN in the file,
# and sets $seconds, $cpu (by then), $peak_mb and $total_cpu (whole run).
run() {
    local name=$1 marker=$2 pattern=$3
    shift 3
    local start runner seen="" seen_cpu=""
    start=$(now)
    /usr/bin/time -f "%M %U %S" -o "$work/$name.time" "$@" >"$work/$name.out" 2>&1 &
    runner=$!
    while kill -0 "$runner" 2>/dev/null; do
        if [ -z "$seen" ] && grep -q "$pattern" "$marker" 2>/dev/null; then
            seen=$(echo "$(now) - $start" | bc)
            seen_cpu=$(cpu_of "$(pgrep -P "$runner" | head -1 || true)" || true)
        fi
        sleep 0.01
    done
    wait "$runner" || { echo "$name failed:"; tail -5 "$work/$name.out"; exit 1; }
    local kb user sys
    read -r kb user sys <"$work/$name.time"
    seconds=${seen:-0}
    cpu=${seen_cpu:-?}
    peak_mb=$((kb / 1024))
    total_cpu=$(echo "$user + $sys" | bc)
}

data="$work/data"
mkdir -p "$data"
printf 'load average: %s at the start\n' "$(cut -d' ' -f1-3 /proc/loadavg)"
for pass in first second; do
    run "bare-$pass" "$work/bare-$pass.out" first_frame dotnet "$work/bare/out/bare.dll" "$frames"
    bare_s=$seconds; bare_cpu=$cpu; bare_mb=$peak_mb; bare_total=$total_cpu
    # The last run's log would answer at once; the pictures' disk cache stays where it is.
    rm -rf "$data/Logs"
    run "game-$pass" "$data/Logs/engine.log" game_initialized dotnet "$game" --data-dir "$data" --frames "$frames"
    printf 'bare_window (%s): first frame %.2f s, %s s CPU by then, %d MB peak over %s frames (%.1f s CPU in all)\n' "$pass" "$bare_s" "$bare_cpu" "$bare_mb" "$frames" "$bare_total"
    printf 'game (%s start): game_initialized %.2f s (%.1fx the bare window), %s s CPU by then, %d MB peak over %s frames (%+d MB beside the bare window, %.1f s CPU in all)\n' \
        "$pass" "$seconds" "$(echo "$seconds / $bare_s" | bc -l)" "$cpu" "$peak_mb" "$frames" $((peak_mb - bare_mb)) "$total_cpu"
done

# When the lobby first answers a tap: a third start on the same folder, tapping the first game's icon of the first
# page every few hundredths of a second (through the X server's test extension, as a finger would) until the lobby
# answers with "grid_lobby_exit". Left out where python3 or libXtst is missing.
tapper="$work/tap.py"
cat >"$tapper" <<'CODE'
import ctypes, sys, time
x11 = ctypes.cdll.LoadLibrary("libX11.so.6")
xtest = ctypes.cdll.LoadLibrary("libXtst.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
display = ctypes.c_void_p(x11.XOpenDisplay(None))
log, x, y = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
def answered():
    try:
        return "grid_lobby_exit" in open(log, encoding="utf-8", errors="replace").read()
    except OSError:
        return False
while not answered():
    xtest.XTestFakeMotionEvent(display, -1, x, y, 0); x11.XFlush(display); time.sleep(0.02)
    xtest.XTestFakeButtonEvent(display, 1, 1, 0); x11.XFlush(display); time.sleep(0.02)
    xtest.XTestFakeButtonEvent(display, 1, 0, 0); x11.XFlush(display); time.sleep(0.02)
CODE
if command -v python3 >/dev/null && python3 -c 'import ctypes; ctypes.cdll.LoadLibrary("libXtst.so.6")' 2>/dev/null; then
    rm -rf "$data/Logs"
    start=$(now)
    dotnet "$game" --data-dir "$data" --frames 900 >"$work/tap.out" 2>&1 &
    runner=$!
    until grep -q game_initialized "$data/Logs/engine.log" 2>/dev/null || ! kill -0 "$runner" 2>/dev/null; do sleep 0.01; done
    initialized=$(echo "$(now) - $start" | bc)
    timeout 20 python3 "$tapper" "$data/Logs/engine.log" 260 170 || true
    answered=$(echo "$(now) - $start" | bc)
    wait "$runner" || true
    printf 'game (tapped): the lobby answered its first tap %.2f s after the start, %.2f s after game_initialized\n' "$answered" "$(echo "$answered - $initialized" | bc)"
fi
printf 'load average: %s at the end\n' "$(cut -d' ' -f1-3 /proc/loadavg)"
