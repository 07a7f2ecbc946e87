#!/usr/bin/env bash
# Takes the views a first-time player has on chapter 1's way in, from the wake-up spot to the Gear Barn's
# workbench, through the pose shot view (Chapter1.Shot.Pose) under Xvfb at default brightness, and prints the
# near-black share of each. Poses are world "x,y,z,yaw,pitch[,step]" (feet position).
# Usage: tools/way-shots.sh OUT_DIR [BUILD_DIR]
set -u
out=${1:?usage: tools/way-shots.sh OUT_DIR [BUILD_DIR]}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=${2:-}
if [ -z "$bin" ]; then
    dotnet build "$root/src/Hollowfair.Desktop" -c Release -v q -nologo > /dev/null || exit 1
    bin="$root/src/Hollowfair.Desktop/bin/Release/net10.0"
fi
mkdir -p "$out"
poses=(
    "1-wake-up 0,0.05,-14,0,0"
    "2-crate-stairs -2,0.05,-8,-40,0"
    "3-booth-roof -8,3.05,-0.3,0,-10"
    "4-plank-landing -8,0.05,7,50,0"
    "5-court 2,0.05,16,45,0"
    "6-barn-porch 14,0.05,26,60,0"
    "7-inside-the-barn 31.5,0.05,32,-20,-5,4"
    "8-workbench 27.6,0.05,39.7,0,-35,4"
)
for p in "${poses[@]}"; do
    name=${p%% *}
    for at in 12 25 45; do
        data=$(mktemp -d)
        HOLLOWFAIR_SHOT_POSE=${p#* } xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Hollowfair.Desktop.dll" \
            --scene Chapter1.Shot.Pose --screenshot "$out/$name.png" --at $at --data-dir "$data" > "$out/$name.log" 2>&1
        rm -rf "$data"
        grep -q "Shot Pose: camera at" "$out/$name.log" && break
        echo "$name: the pose was not reached by $at s; again" >&2
    done
done
dotnet run "$root/tools/NearBlack.cs" -- "$out"/*.png
