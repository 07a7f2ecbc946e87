#!/usr/bin/env bash
# Takes every shot view of a chapter at 1280x720 under Xvfb at default brightness (a fresh data folder each),
# prints each view's frame times from its log and the near-black fraction (below 12 % grey) of each picture.
# Usage: tools/shots.sh OUT_DIR [BUILD_DIR]   (BUILD_DIR: a built Desktop output folder; default: build now)
#        CHAPTER=2 tools/shots.sh OUT_DIR     (chapter 1 by default)
set -u
out=${1:?usage: tools/shots.sh OUT_DIR [BUILD_DIR]}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=${2:-}
chapter=${CHAPTER:-1}
case "$chapter" in
    1) moments="WakeUp Court GearBarn Lion Arcade GuideTalk Canal Squeeze Mural Aviary ClosingJump"; first=9 ;;
    2) moments="WakeUp Arch Plaza Altar Bakery Candles Kiosk Dejavu Panels PillarGate Tunnel Teacups Stage Hunt HuntBehind ParlourDoor Wheels Counter FromParlour SignBack Indicator Perch"; first=26 ;;
    3) moments="WakeUp GridLion GridWay DenWay BoardUV DroneTerrarium MazeCentre PortraitsUV LabBench Boiling BreakIn Elevator"; first=24 ;;
    4) moments="Arrival Boulevard FogWorks FogGate FogExit HammerGauge JunctionGates JunctionPost JunctionSwitch ColourLock YardGate SheriffYard GantryLamps ControlRoom Rescue SkyBridge ThroneHall SearchlightOnThrone RocketSalvo Shield Defeat Fall FinalPanel Credits"; first=20 ;;
    *) echo "CHAPTER must be 1, 2, 3 or 4" >&2; exit 2 ;;
esac
if [ -z "$bin" ]; then
    dotnet build "$root/src/Hollowfair.Desktop" -c Release -v q -nologo > /dev/null || exit 1
    bin="$root/src/Hollowfair.Desktop/bin/Release/net10.0"
fi
mkdir -p "$out"
for m in $moments; do
    name="Chapter$chapter.Shot.$m"
    # On a busy machine the moment may not be there yet: taken again later until the log shows it was.
    for at in $first $((first + 14)) $((first + 34)); do
        data=$(mktemp -d)
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$bin/Hollowfair.Desktop.dll" \
            --scene "$name" --screenshot "$out/$name.png" --at $at --data-dir "$data" > "$out/$m.log" 2>&1
        rm -rf "$data"
        grep -q "Shot $m: camera at" "$out/$m.log" && break
        echo "$name: the moment was not reached by $at s; again" >&2
    done
    grep -h "^Shot $m: .*\(fps\|p95\)" "$out/$m.log" || echo "Shot $m: no frame times logged before the screenshot"
done
dotnet run "$root/tools/NearBlack.cs" -- "$out"/Chapter$chapter.Shot.*.png
