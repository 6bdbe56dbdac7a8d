#!/usr/bin/env bash
# The desktop host in the match next to the bare Raylib loop, all under one virtual display: the time from
# launch to the first drawn frame, the peak resident memory and the CPU time per frame of each.
# Usage: bench/desktop-frame-cost.sh [RUNS] [FRAMES]  (default 5 and 1200); with PREFERENCES=FILE in the
# environment, every host run starts from a copy of that preferences file (a long player name, say).
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${1:-5}
FRAMES=${2:-1200}

# Both programs are published as a player gets the game: Release, precompiled (ReadyToRun) for this machine.
PUBLISHED=bench/bin/published
if [[ -z "${FRAME_COST_DISPLAY:-}" ]]; then
    rid=$(dotnet msbuild src/BattingDuel.Desktop -getProperty:NETCoreSdkRuntimeIdentifier)
    for project in src/BattingDuel.Desktop bench/BattingDuel.BareLoop; do
        dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
            -o "$PUBLISHED/$(basename "$project")" --nologo -v quiet >/dev/null
    done
    [[ -z "${PREFERENCES:-}" ]] || PREFERENCES=$(realpath "$PREFERENCES")
    exec xvfb-run -a -s "-screen 0 540x960x24" env FRAME_COST_DISPLAY=1 PREFERENCES="${PREFERENCES:-}" "$0" "$RUNS" "$FRAMES"
fi

HOST=$PUBLISHED/BattingDuel.Desktop/BattingDuel.Desktop.dll
BARE=$PUBLISHED/BattingDuel.BareLoop/BattingDuel.BareLoop.dll
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# Runs a program: appends the ms from just before its launch to the arrival of its "First frame drawn" line to
# $WORK/$1.startup, its peak resident set (KB) to $WORK/$1.rss and its stderr to $WORK/$1.log.
run() {
    local name=$1 start
    shift
    start=$(date +%s%N)
    /usr/bin/time -f %M -o "$WORK/peak" "$@" 2>&1 >/dev/null |
        while IFS= read -r line; do
            if [[ $line == *"First frame drawn"* ]]; then
                echo $(( ($(date +%s%N) - start) / 1000000 )) >>"$WORK/$name.startup"
            fi
            echo "$line" >>"$WORK/$name.log"
        done
    cat "$WORK/peak" >>"$WORK/$name.rss"
}

# Interleaved, so that a drift of the machine touches both alike; every run starts from an empty data folder.
for run in $(seq "$RUNS"); do
    rm -rf "$WORK/data"
    if [[ -n "${PREFERENCES:-}" ]]; then
        mkdir -p "$WORK/data"
        cp "$PREFERENCES" "$WORK/data/preferences.json"
    fi
    run host dotnet "$HOST" --scene Match --frames "$FRAMES" --no-audio --data-dir "$WORK/data" --seed 1
    run bare dotnet "$BARE" --frames "$FRAMES"
done
grep -h "CPU time per frame" "$WORK/host.log" >"$WORK/host"
grep -h "CPU time per frame" "$WORK/bare.log" >"$WORK/bare"

cpu() { sed -E 's/.*: ([0-9.]+) ms for the process.*/\1/' "$1"; }
thread() { sed -E 's/.*, ([0-9.]+) ms of it on the main thread.*/\1/' "$1"; }

figure() { echo "$1: $(paste -sd ' ' "$2"); median $(median <"$2")"; }
figure "host start-up, ms to the first frame" "$WORK/host.startup"
figure "bare start-up, ms to the first frame" "$WORK/bare.startup"
figure "host peak RSS, KB" "$WORK/host.rss"
figure "bare peak RSS, KB" "$WORK/bare.rss"
echo "host CPU ms per frame (process): $(cpu "$WORK/host" | paste -sd ' '); median $(cpu "$WORK/host" | median)"
echo "bare CPU ms per frame (process): $(cpu "$WORK/bare" | paste -sd ' '); median $(cpu "$WORK/bare" | median)"
echo "host CPU ms per frame (main thread): $(thread "$WORK/host" | paste -sd ' '); median $(thread "$WORK/host" | median)"
echo "bare CPU ms per frame (main thread): $(thread "$WORK/bare" | paste -sd ' '); median $(thread "$WORK/bare" | median)"
awk -v h="$(cpu "$WORK/host" | median)" -v b="$(cpu "$WORK/bare" | median)" \
    -v ht="$(thread "$WORK/host" | median)" -v bt="$(thread "$WORK/bare" | median)" \
    -v hs="$(median <"$WORK/host.startup")" -v bs="$(median <"$WORK/bare.startup")" \
    -v hr="$(median <"$WORK/host.rss")" -v br="$(median <"$WORK/bare.rss")" \
    'BEGIN { printf "ratio host / bare: %.3f (first frame), %.3f (peak RSS), %.3f (CPU, process), %.3f (CPU, main thread)\n", hs / bs, hr / br, h / b, ht / bt }'
grep -h "steady frames" "$WORK/host.log" | sed -E 's/^\[debug\] //' | sort | uniq -c
