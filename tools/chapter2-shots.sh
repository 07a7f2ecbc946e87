#!/usr/bin/env bash
# Takes every chapter 2 shot view at 1280x720 under Xvfb at default brightness (a fresh data folder each),
# prints each view's frame times (p50/p95 from its log) and the near-black fraction of each picture.
# Usage: tools/chapter2-shots.sh OUT_DIR [BUILD_DIR]   (BUILD_DIR: a built Desktop output folder; default: build now)
set -u
out=${1:?usage: tools/chapter2-shots.sh OUT_DIR [BUILD_DIR]}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=${2:-}
if [ -z "$bin" ]; then
    dotnet build "$root/src/Hollowfair.Desktop" -c Release -v q -nologo > /dev/null || exit 1
    bin="$root/src/Hollowfair.Desktop/bin/Release/net10.0"
fi
mkdir -p "$out"
for m in WakeUp Arch Plaza Altar Bakery Candles Kiosk Dejavu Panels PillarGate Tunnel Teacups Stage; do
    data=$(mktemp -d)
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Hollowfair.Desktop.dll" \
        --scene "Chapter2.Shot.$m" --screenshot "$out/Chapter2.Shot.$m.png" --at 26 --data-dir "$data" > "$out/$m.log" 2>&1
    rm -rf "$data"
    grep -h "^Shot $m: .*percentile" "$out/$m.log" || echo "Shot $m: no frame times (not frozen before the screenshot)"
done
dotnet run "$root/tools/NearBlack.cs" -- "$out"/Chapter2.Shot.*.png
