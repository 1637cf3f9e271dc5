#!/usr/bin/env bash
# Zoom benchmark: the steady frame time of a level while its pictures are zoomed and panned without pause, against
# the empty Raylib-cs window (bench/startup/EmptyWindow) in the same run. Both are published in Release for this
# machine and run in turns with --uncapped --timing --frames 361; the game replays a script that opens the tutorial
# level from the menu and, from frame 40 on, turns the wheel in and out over the top picture and drags the pictures
# back and forth, so the measured frames (60 to 360) draw both pictures afresh at a new scale or place. Prints every
# run, the medians, the best runs and the game's ratios to the empty window (goal: at most 1.1); beside each run's
# mean frame its median frame, which a busy machine's stalls move less.
# With "hint" the level stays at rest and a hint is asked for at frame 90: the measured frames are those that change
# inside the pictures (the hint's stars drift over both), which keep what they can from the kept frame.
# Usage: bench/zoom/run.sh [runs] [zoom|hint]   (default 5 zoom). Runs under xvfb-run when there is no display.
set -euo pipefail
runs="${1:-5}"
scenario="${2:-zoom}"
case "$scenario" in
    zoom) what="zooming and panning" ;;
    hint) what="with a hint's stars" ;;
    *) echo "usage: bench/zoom/run.sh [runs] [zoom|hint]" >&2; exit 2 ;;
esac
repo="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# shellcheck source=../publish.sh
source "$repo/bench/publish.sh"

display=()
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    display=(xvfb-run -a)
fi

# The published program carries its content; a first short run makes sure it is there.
"${display[@]}" "$game" --frames 1 --data-dir "$work/warm" > /dev/null 2>&1 || true

# A fresh player opens the menu, plays and lands in the tutorial: skip its explanations, then zoom and pan until the
# end. In the 540 x 960 window the top picture spans y 145 to 478. A wheel turn plays over about 20 frames; each drag
# starts after it.
{
    echo "8 tap PlayButton"
    echo "24 tap SkipTutorialButton"
    if [ "$scenario" = hint ]; then
        # The hint button answers once the level has settled; the stars live about three seconds.
        echo "90 tap HintButton"
    else
        for start in 40 136 232 328; do
            echo "$start wheel 270 300 3"
            echo "$((start + 22)) drag 200 300 330 360 24"
            echo "$((start + 48)) wheel 300 330 -2"
            echo "$((start + 70)) drag 330 360 200 300 24"
        done
    fi
} > "$work/zoom.txt"

measure() { # program args... -> "mean median presented": frame ms, and how many of the 300 frames were presented
    local out
    out="$("${display[@]}" "$@" --uncapped --timing --frames 361 2> /dev/null)"
    if grep -q 'cannot be pressed' <<< "$out"; then
        echo "warning: a step of the script was skipped: $(grep -m1 'cannot be pressed' <<< "$out")" >&2
    fi
    echo "$(grep -o 'FRAME_MEAN_MS=[0-9.]*' <<< "$out" | cut -d= -f2) $(grep -o 'FRAME_MEDIAN_MS=[0-9.]*' <<< "$out" | cut -d= -f2) $(grep -o 'FRAMES_PRESENTED=[0-9]*' <<< "$out" | cut -d= -f2)"
}

median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }'; }
best() { sort -n | head -1; }

: > "$work/empty"; : > "$work/game"; : > "$work/empty-median"; : > "$work/game-median"
for run in $(seq 1 "$runs"); do
    rm -rf "$work/data"
    read -r e em _ <<< "$(measure "$empty")"
    read -r g gm gp <<< "$(measure "$game" --data-dir "$work/data" --input-script "$work/zoom.txt")"
    echo "run $run: empty window $e ms (median frame $em)   game $what $g ms (median frame $gm, ${gp:-?} of 300 presented)   (mean frame, frames 60-360; load $(cut -d' ' -f1 /proc/loadavg))"
    echo "$e" >> "$work/empty"; echo "$g" >> "$work/game"; echo "$em" >> "$work/empty-median"; echo "$gm" >> "$work/game-median"
done

e="$(median < "$work/empty")"
g="$(median < "$work/game")"
echo
echo "median of $runs runs (mean frame):   game ${g} ms, empty window ${e} ms, ratio $(echo "scale=3; $g / $e" | bc)"
e="$(median < "$work/empty-median")"
g="$(median < "$work/game-median")"
echo "median of $runs runs (median frame): game ${g} ms, empty window ${e} ms, ratio $(echo "scale=3; $g / $e" | bc)"
e="$(best < "$work/empty")"
g="$(best < "$work/game")"
echo "best of $runs runs (mean frame):     game ${g} ms, empty window ${e} ms, ratio $(echo "scale=3; $g / $e" | bc)"
