#!/usr/bin/env bash
# Takes every chapter 1 shot view at 1280x720 under Xvfb at default brightness (a fresh data folder each)
# and prints the near-black fraction (below 12 % grey) of each picture.
# Usage: tools/shots.sh OUT_DIR [BUILD_DIR]   (BUILD_DIR: a built Desktop output folder; default: build now)
set -u
out=${1:?usage: tools/shots.sh OUT_DIR [BUILD_DIR]}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=${2:-}
if [ -z "$bin" ]; then
    dotnet build "$root/src/Hollowfair.Desktop" -c Release -v q -nologo > /dev/null || exit 1
    bin="$root/src/Hollowfair.Desktop/bin/Release/net10.0"
fi
mkdir -p "$out"
for m in WakeUp Court GearBarn Lion Arcade GuideTalk Canal Squeeze Mural Aviary ClosingJump; do
    # On a busy machine the moment may not be there yet at 9 s: taken again later until the log shows it was.
    for at in 9 20 40; do
        data=$(mktemp -d)
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Hollowfair.Desktop.dll" \
            --scene "Chapter1.Shot.$m" --screenshot "$out/Chapter1.Shot.$m.png" --at $at --data-dir "$data" > "$out/$m.log" 2>&1
        rm -rf "$data"
        grep -q "Shot $m: camera at" "$out/$m.log" && break
        echo "Chapter1.Shot.$m: the moment was not reached by $at s; again" >&2
    done
done
dotnet run "$root/tools/NearBlack.cs" -- "$out"/Chapter1.Shot.*.png
