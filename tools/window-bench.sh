#!/bin/sh
# Frames per second of a scene's window at 1280x720 under Xvfb, with the game's renderer and
# with its plain baseline (one draw call per mesh), alternating, RUNS times each; prints every
# run, the medians and their ratio. The game's frame-rate cap is lifted for the measurement.
# Usage: tools/window-bench.sh [SCENE] [RUNS] [FRAMES] [OPTION...]
# Options after FRAMES go to both runs, such as an input script that takes the view where it
# is to be measured (the meter reports the last stretch of frames).
set -eu
scene=${1:-sandbox}
runs=${2:-5}
frames=${3:-900}
shift $(( $# < 3 ? $# : 3 ))
extra="$*"
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/Desktop" -v quiet -nologo >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/Vantor.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: the fixed frame time keeps the simulation's work per frame the same in both modes.
run() {
    rm -rf "$work/data"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene "$scene" --frames "$frames" --fixed-dt 0.0166667 \
        --seed 1 --data-dir "$work/data" --uncapped $extra "$@" >/dev/null 2>&1
    sed -n 's/^Frame rate: \([0-9.]*\) fps.*/\1/p' "$work/data/vantor.log" | tail -n 1
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$work/fast"
: >"$work/naive"
i=0
while [ "$i" -lt "$runs" ]; do
    run >>"$work/fast"
    run --render-baseline >>"$work/naive"
    i=$((i + 1))
done
fast=$(median <"$work/fast")
naive=$(median <"$work/naive")
echo "renderer: $(tr '\n' ' ' <"$work/fast")-> median $fast fps"
echo "baseline: $(tr '\n' ' ' <"$work/naive")-> median $naive fps"
awk -v f="$fast" -v n="$naive" 'BEGIN { printf "ratio:    %.2fx\n", f / n }'
