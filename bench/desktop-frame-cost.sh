#!/usr/bin/env bash
# The desktop host's frame cost in the match next to the bare Raylib loop, and the host's start-up time,
# all under one virtual display. Usage: bench/desktop-frame-cost.sh [RUNS] [FRAMES]  (default 5 and 1200)
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${1:-5}
FRAMES=${2:-1200}

if [[ -z "${FRAME_COST_DISPLAY:-}" ]]; then
    dotnet build BattingDuel.slnx -c Release --nologo -v quiet >/dev/null
    exec xvfb-run -a -s "-screen 0 540x960x24" env FRAME_COST_DISPLAY=1 "$0" "$RUNS" "$FRAMES"
fi

HOST=src/BattingDuel.Desktop/bin/Release/net10.0/BattingDuel.Desktop.dll
BARE=bench/BattingDuel.BareLoop/bin/Release/net10.0/BattingDuel.BareLoop.dll
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

# ms from just before the launch to the arrival of the host's first-frame line.
for run in $(seq "$RUNS"); do
    start=$(date +%s%N)
    dotnet "$HOST" --scene Match --frames 60 --no-audio --data-dir "$WORK/data" --seed 1 2>&1 >/dev/null |
        while IFS= read -r line; do
            if [[ $line == *"First frame drawn"* ]]; then
                echo $(( ($(date +%s%N) - start) / 1000000 )) >>"$WORK/startup"
            fi
        done
done

# Interleaved, so that a drift of the machine touches both alike.
for run in $(seq "$RUNS"); do
    dotnet "$HOST" --scene Match --frames "$FRAMES" --no-audio --data-dir "$WORK/data" --seed 1 2>"$WORK/host.log" >/dev/null
    grep -h "CPU time per frame" "$WORK/host.log" >>"$WORK/host"
    dotnet "$BARE" --frames "$FRAMES" 2>>"$WORK/bare" >/dev/null
done

cpu() { sed -E 's/.*: ([0-9.]+) ms for the process.*/\1/' "$1"; }
thread() { sed -E 's/.*, ([0-9.]+) ms of it on the main thread.*/\1/' "$1"; }

echo "start-up, ms to the first frame: $(paste -sd ' ' "$WORK/startup"); median $(median <"$WORK/startup")"
echo "host CPU ms per frame (process): $(cpu "$WORK/host" | paste -sd ' '); median $(cpu "$WORK/host" | median)"
echo "bare CPU ms per frame (process): $(cpu "$WORK/bare" | paste -sd ' '); median $(cpu "$WORK/bare" | median)"
echo "host CPU ms per frame (main thread): $(thread "$WORK/host" | paste -sd ' '); median $(thread "$WORK/host" | median)"
echo "bare CPU ms per frame (main thread): $(thread "$WORK/bare" | paste -sd ' '); median $(thread "$WORK/bare" | median)"
awk -v h="$(cpu "$WORK/host" | median)" -v b="$(cpu "$WORK/bare" | median)" \
    -v ht="$(thread "$WORK/host" | median)" -v bt="$(thread "$WORK/bare" | median)" \
    'BEGIN { printf "ratio host / bare: %.3f (process), %.3f (main thread)\n", h / b, ht / bt }'
