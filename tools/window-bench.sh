#!/bin/sh
# Frames per second of a scene's window at 1280x720 under Xvfb, with the game's renderer and
# with its plain baseline (one draw call per mesh), alternating, RUNS times each, with the
# game's frame-rate cap lifted; prints every run, the medians and their ratio.
# Usage: tools/window-bench.sh [SCENE] [RUNS] [FRAMES] [GAME OPTION]...
# Options after FRAMES go to every run, e.g. a fixed view: --view X,Y,Z[,YAW[,PITCH]]
# (metres, degrees, pitch down positive), or --input-script FILE.
set -eu
scene=${1:-sandbox}
runs=${2:-5}
frames=${3:-900}
[ $# -gt 3 ] && shift 3 || shift $#
root=$(cd "$(dirname "$0")/.." && pwd)
dotnet build -c Release "$root/src/Desktop" -v quiet -nologo >/dev/null
game="$root/src/Desktop/bin/Release/net10.0/Vantor.dll"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One run: the fixed frame time keeps the simulation's work per frame the same in both modes.
run() {
    rm -rf "$work/data"
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --scene "$scene" --frames "$frames" --fixed-dt 0.0166667 \
        --seed 1 --data-dir "$work/data" --uncapped "$@" >/dev/null 2>&1 || true
    rate=$(sed -n 's/^Frame rate: \([0-9.]*\) fps.*/\1/p' "$work/data/vantor.log" 2>/dev/null | tail -n 1)
    if [ -z "$rate" ]; then
        echo "window-bench: the run logged no frame rate (see $work/data/vantor.log)" >&2
        trap - EXIT
        exit 1
    fi
    echo "$rate"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$work/fast"
: >"$work/naive"
i=0
while [ "$i" -lt "$runs" ]; do
    run "$@" >>"$work/fast"
    run --render-baseline "$@" >>"$work/naive"
    i=$((i + 1))
done
fast=$(median <"$work/fast")
naive=$(median <"$work/naive")
echo "renderer: $(tr '\n' ' ' <"$work/fast")-> median $fast fps"
echo "baseline: $(tr '\n' ' ' <"$work/naive")-> median $naive fps"
awk -v f="$fast" -v n="$naive" 'BEGIN { printf "ratio:    %.2fx\n", f / n }'
