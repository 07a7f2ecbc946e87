#!/usr/bin/env bash
# Screenshots every chapter 1 shot view and every test scene, and tiles them into one labelled sheet.
#   tools/contact-sheet.sh [OUT.png] [SCENE...]
# OUT defaults to contact-sheet.png; with SCENE names only those are shot. JOBS (default 4) runs that many
# windows side by side; SIZE (default 1280x720) is the window; SHOTS=DIR keeps the full-size pictures there.
# Needs xvfb-run where there is no display.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="${1:-contact-sheet.png}"
shift || true
jobs="${JOBS:-4}"
size="${SIZE:-1280x720}"
shots=(WakeUp Court GearBarn Lion Arcade GuideTalk Canal Squeeze Mural Aviary ClosingJump)
scenes=(Loading MainScene Sandbox UiShowcase Gallery CharacterShow PlayerTest SandboxChapter PuzzleTest HazardTest
        MechanismTest ChemistryTest SmallTaskTest ChaseTest DoorTest BotTest CharacterShow/Player CharacterShow/Gorvan CharacterShow/Pessa
        CharacterShow/Sheriff CharacterShow/Tobbin CharacterShow/Vexa)
list=()
if [ "$#" -gt 0 ]; then list=("$@"); else
  for s in "${shots[@]}"; do list+=("Chapter1.Shot.$s"); done
  list+=("${scenes[@]}")
fi
dotnet build "$root/src/Hollowfair.Desktop" -c Release -v q -nologo >/dev/null
dotnet build "$root/tools/ContactSheet" -c Release -v q -nologo >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
game="$root/src/Hollowfair.Desktop/bin/Release/net10.0/Hollowfair.Desktop"
shoot() {
  local scene="$1" at=3 file="${1//\//_}"
  case "$scene" in Chapter1.Shot.*) at=18 ;; MainScene) at=12 ;; esac
  local run=("$game" --scene "$scene" --window "$size" --screenshot "$work/$file.png" --at "$at" --ads instant --data-dir "$work/data-$file")
  if [ -n "${DISPLAY:-}" ]; then "${run[@]}" >"$work/$file.log" 2>&1 || true
  else xvfb-run -a -s "-screen 0 ${size}x24" "${run[@]}" >"$work/$file.log" 2>&1 || true; fi
  [ -f "$work/$file.png" ] || echo "no picture for $scene (log: $(tail -n 3 "$work/$file.log" | tr '\n' ' '))" >&2
}
n=0
for s in "${list[@]}"; do
  shoot "$s" &
  n=$((n + 1))
  if [ "$n" -ge "$jobs" ]; then wait -n; n=$((n - 1)); fi
done
wait
if [ -n "${SHOTS:-}" ]; then mkdir -p "$SHOTS"; cp "$work"/*.png "$SHOTS"/ 2>/dev/null || true; fi
pics=()
for s in "${list[@]}"; do pics+=("$work/${s//\//_}.png"); done
cols=4; [ "${#list[@]}" -lt 4 ] && cols="${#list[@]}"
sheet=("$root/tools/ContactSheet/bin/Release/net10.0/ContactSheet" "$out" "$cols" 480 "${pics[@]}")
if [ -n "${DISPLAY:-}" ]; then "${sheet[@]}"; else xvfb-run -a "${sheet[@]}"; fi
