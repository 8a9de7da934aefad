#!/usr/bin/env bash
# Measures the Release game as a player meets it: seconds from process start to "game_initialized" and the peak
# memory of a run of N frames (default 1200), beside a hello-world .NET program started the same way. It also prints
# the CPU seconds each used (the game's up to "game_initialized", all its threads, the software renderer's too) and
# the machine's load average, since on a shared machine the wall-clock times follow the load. Run it under a
# display, e.g.: xvfb-run -a -s "-screen 0 1280x720x24" tools/measure-startup.sh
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
mkdir -p "$work/hello"
cat >"$work/hello/hello.csproj" <<'PROJ'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><ManagePackageVersionsCentrally>false</ManagePackageVersionsCentrally></PropertyGroup>
</Project>
PROJ
echo 'System.Console.WriteLine("Hello, World!");' >"$work/hello/Program.cs"
dotnet build -c Release "$work/hello" -nologo -v q -o "$work/hello/out" >/dev/null

now() { date +%s.%N; }
ticks=$(getconf CLK_TCK)
# CPU seconds (user and system, every thread) a running process has used so far.
cpu_of() { [ -n "$1" ] && awk -v t="$ticks" '{ printf "%.2f", ($14 + $15) / t }' "/proc/$1/stat" 2>/dev/null; }
load=$(cut -d' ' -f1-3 /proc/loadavg)

start=$(now)
/usr/bin/time -f "%M %U %S" -o "$work/hello.kb" dotnet "$work/hello/out/hello.dll" >/dev/null
hello=$(echo "$(now) - $start" | bc)
read -r hello_kb hello_user hello_sys <"$work/hello.kb"

data="$work/data"
mkdir -p "$data"
start=$(now)
/usr/bin/time -f "%M %U %S" -o "$work/game.kb" dotnet "$game" --data-dir "$data" --frames "$frames" >/dev/null 2>&1 &
runner=$!
initialized=""
initialized_cpu=""
while kill -0 "$runner" 2>/dev/null; do
    if [ -z "$initialized" ] && grep -q "game_initialized" "$data/Logs/engine.log" 2>/dev/null; then
        initialized=$(echo "$(now) - $start" | bc)
        initialized_cpu=$(cpu_of "$(pgrep -P "$runner" | head -1 || true)" || true)
    fi
    sleep 0.01
done
wait "$runner"
read -r game_kb game_user game_sys <"$work/game.kb"

hello_cpu=$(echo "$hello_user + $hello_sys" | bc)
printf 'load average: %s at the start, %s at the end\n' "$load" "$(cut -d' ' -f1-3 /proc/loadavg)"
printf 'hello_world: %.2f s, %.2f s CPU, %d MB peak\n' "$hello" "$hello_cpu" $(( hello_kb / 1024 ))
printf 'game_initialized: %.2f s (%.1fx hello world), %s s CPU by then, %d MB peak over %s frames (%.1f s CPU in all)\n' "${initialized:-0}" "$(echo "${initialized:-0} / $hello" | bc -l)" "${initialized_cpu:-?}" $(( game_kb / 1024 )) "$frames" "$(echo "$game_user + $game_sys" | bc)"
