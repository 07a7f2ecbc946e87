#!/usr/bin/env bash
# Plays chapter 1 headless with the human-like bot over seeds 1..N (default 10), a few at a time, and prints
# per seed pass or fail, the time, and where it failed.
# Usage: tools/human-seeds.sh [N] [LOG_DIR] [BUILD_DIR]
set -u
n=${1:-10}
logs=${2:-$(mktemp -d)}
root=$(cd "$(dirname "$0")/.." && pwd)
bin=${3:-}
if [ -z "$bin" ]; then
    dotnet build "$root/src/Hollowfair.Desktop" -c Release -v q -nologo > /dev/null || exit 1
    bin="$root/src/Hollowfair.Desktop/bin/Release/net10.0"
fi
mkdir -p "$logs"
run() {
    local seed=$1 data
    data=$(mktemp -d)
    dotnet "$bin/Hollowfair.Desktop.dll" --scene Chapter1 --headless --autoplay --human --seed "$seed" --ads instant \
        --until-scene Chapter2 --seconds 3600 --data-dir "$data" > "$logs/seed$seed.log" 2>&1
    echo $? > "$logs/seed$seed.rc"
    # The dotnet host now and then fails to start when several start at once: once more.
    if grep -q "Could not execute" "$logs/seed$seed.log"; then
        dotnet "$bin/Hollowfair.Desktop.dll" --scene Chapter1 --headless --autoplay --human --seed "$seed" --ads instant \
            --until-scene Chapter2 --seconds 3600 --data-dir "$data" > "$logs/seed$seed.log" 2>&1
        echo $? > "$logs/seed$seed.rc"
    fi
    rm -rf "$data"
}
for s in $(seq 1 "$n"); do
    run "$s" &
    while [ "$(jobs -r | wc -l)" -ge 5 ]; do sleep 1; done
done
wait
pass=0
for s in $(seq 1 "$n"); do
    rc=$(cat "$logs/seed$s.rc")
    if [ "$rc" = 0 ]; then
        pass=$((pass + 1))
        echo "seed $s: pass (chapter 2 reached; $(grep -c 'revived' "$logs/seed$s.log") revives, $(grep -c 'again$' "$logs/seed$s.log") jump retries)"
    else
        why=$(grep -m1 "failed:" "$logs/seed$s.log" | sed 's/.*bot: //')
        echo "seed $s: FAIL ${why:-(no step failed; see $logs/seed$s.log)}"
    fi
done
echo "$pass/$n seeds finished chapter 1 (logs in $logs)"
