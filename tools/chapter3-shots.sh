#!/usr/bin/env bash
# Takes every chapter 3 shot view at 1280x720 under Xvfb at default brightness (a fresh data folder each),
# prints each view's frame times and the near-black fraction (below 12 % grey) of each picture.
# Usage: tools/chapter3-shots.sh OUT_DIR [BUILD_DIR]   (BUILD_DIR: a built Desktop output folder; default: build now)
set -u
out=${1:?usage: tools/chapter3-shots.sh OUT_DIR [BUILD_DIR]}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=${2:-}
if [ -z "$bin" ]; then
    dotnet build "$root/src/Hollowfair.Desktop" -c Release -v q -nologo > /dev/null || exit 1
    bin="$root/src/Hollowfair.Desktop/bin/Release/net10.0"
fi
mkdir -p "$out"
for m in WakeUp GridLion BoardUV DroneTerrarium MazeCentre PortraitsUV LabBench Boiling BreakIn Elevator; do
    at=24
    [ "$m" = WakeUp ] && at=20
    [ "$m" = BreakIn ] && at=32
    data=$(mktemp -d)
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Hollowfair.Desktop.dll" \
        --scene "Chapter3.Shot.$m" --screenshot "$out/Chapter3.Shot.$m.png" --at "$at" --data-dir "$data" > "$out/$m.log" 2>&1
    rm -rf "$data"
    grep -h "fps over" "$out/$m.log"
done
dotnet run "$root/tools/NearBlack.cs" -- "$out"/Chapter3.Shot.*.png
