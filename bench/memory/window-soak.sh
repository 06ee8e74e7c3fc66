#!/bin/sh
# Resident memory of the real game in a window over a long monkey session: random taps over the whole canvas
# (board cells, buttons, popups) and keys (arrows, Space, Enter, Esc, H, B, I) every third of a second, seeded,
# for MINUTES minutes of frames at 60 a second; resident memory sampled every 30 s from /proc.
# usage: bench/memory/window-soak.sh [MINUTES] [SEED] > samples.tsv   (needs xvfb-run and a Release build)
set -eu
minutes=${1:-20}
seed=${2:-20261231}
here=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
frames=$((minutes * 3600))
python3 - "$frames" "$seed" > "$work/input.txt" <<'PY'
import random, sys
frames, seed = int(sys.argv[1]), int(sys.argv[2])
r = random.Random(seed)
keys = ["Right", "Left", "Up", "Down", "Space", "Enter", "Escape", "H", "B", "I"]
f = 10
while f < frames - 10:
    if r.random() < 0.7:
        x, y = r.randint(-520, 520), r.randint(-900, 900)
        print(f"{f} down {x} {y}\n{f + 2} up")
    else:
        print(f"{f} key {r.choice(keys)}")
    f += 20
PY
exe="$here/src/Numbloom.Desktop/bin/Release/net10.0/Numbloom.Desktop"
xvfb-run -a -s "-screen 0 1280x2048x24" "$exe" --width 540 --height 960 --ads house --ad-delay 0.5 --seed "$seed" \
    --frames "$frames" --script "$work/input.txt" --data-dir "$work/data" 2>"$work/stderr.txt" &
start=$(date +%s)
sleep 5
pid=$(pgrep -n -f "$work/input.txt" | head -1)
printf 'seconds\trss_kib\n'
while kill -0 "$pid" 2>/dev/null; do
    rss=$(awk '/VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
    [ -n "$rss" ] && printf '%s\t%s\n' "$(( $(date +%s) - start ))" "$rss"
    sleep 30
done
wait || true
tail -3 "$work/stderr.txt" >&2
rm -rf "$work"
