#!/usr/bin/env bash
# Measures the Release game as a player meets it: seconds from process start to "game_initialized" and the peak
# memory of a run of N frames (default 1200), beside a hello-world .NET program started the same way. Run it under
# a display, e.g.: xvfb-run -a -s "-screen 0 1280x720x24" tools/measure-startup.sh
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
frames=${1:-1200}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build -c Release "$root/src/Tiptoe.Desktop" -nologo -v q >/dev/null
game="$root/src/Tiptoe.Desktop/bin/Release/net10.0/Tiptoe.Desktop.dll"
mkdir -p "$work/hello"
cat >"$work/hello/hello.csproj" <<'PROJ'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TargetFramework>net10.0</TargetFramework><ManagePackageVersionsCentrally>false</ManagePackageVersionsCentrally></PropertyGroup>
</Project>
PROJ
echo 'System.Console.WriteLine("Hello, World!");' >"$work/hello/Program.cs"
dotnet build -c Release "$work/hello" -nologo -v q -o "$work/hello/out" >/dev/null

now() { date +%s.%N; }

start=$(now)
/usr/bin/time -f "%M" -o "$work/hello.kb" dotnet "$work/hello/out/hello.dll" >/dev/null
hello=$(echo "$(now) - $start" | bc)

data="$work/data"
mkdir -p "$data"
start=$(now)
/usr/bin/time -f "%M" -o "$work/game.kb" dotnet "$game" --data-dir "$data" --frames "$frames" >/dev/null 2>&1 &
runner=$!
initialized=""
while kill -0 "$runner" 2>/dev/null; do
    if [ -z "$initialized" ] && grep -q "game_initialized" "$data/Logs/engine.log" 2>/dev/null; then
        initialized=$(echo "$(now) - $start" | bc)
    fi
    sleep 0.01
done
wait "$runner"

printf 'hello_world: %.2f s, %d MB peak\n' "$hello" $(( $(cat "$work/hello.kb") / 1024 ))
printf 'game_initialized: %.2f s (%.1fx hello world), %d MB peak over %s frames\n' "${initialized:-0}" "$(echo "${initialized:-0} / $hello" | bc -l)" $(( $(cat "$work/game.kb") / 1024 )) "$frames"
