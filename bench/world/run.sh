#!/usr/bin/env bash
# World map benchmark, in the real window, on the game as a player gets it (published in Release, ahead of time):
#  - the world's first frame after "World map" is pressed: from the menu a level of France is played to its win and
#    the win panel's "World map" is pressed; --timing prints SCENE_FIRST_FRAME_MS[WorldScenePortrait], the frame
#    that builds and first draws the world (and the one after it);
#  - the steady frame while dragging: the world opened by name, the map dragged back and forth over frames 40 to
#    about 440, and FRAME_MEAN_MS (frames 60 to 360, vsync and frame cap off) against the empty window's, in the
#    same runs, taken in turns; beside the mean, the median frame of each run, which a busy machine's stalls move
#    less.
# Goals: the first frame under 100 ms; the dragging frame at most 1.1 times the empty window's.
# Usage: bench/world/run.sh [runs]   (default 5). Runs under xvfb-run when there is no display.
set -euo pipefail
runs="${1:-5}"
repo="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# shellcheck source=../publish.sh
source "$repo/bench/publish.sh"

display=()
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    display=(xvfb-run -a)
fi

# The content is built once beside the program, outside the measured runs.
"${display[@]}" "$game" --frames 1 --data-dir "$work/build-data" > "$work/build.log" 2>&1 || true
content="$game_dir/content"
[ -d "$content/World" ] || { echo "the content build failed:" >&2; cat "$work/build.log" >&2; exit 1; }

# shellcheck source=../world-saves.sh
source "$repo/bench/world-saves.sh"

cat > "$work/to-world.txt" << 'SCRIPT'
30 tap PlayButton
60 tap TopDifference1
65 tap TopDifference2
70 tap TopDifference3
75 tap TopDifference4
80 tap TopDifference5
170 tap WinWorldButton
SCRIPT
# Each drag takes its 80 frames and two more (press and release), so the next one starts 82 frames later.
cat > "$work/drag.txt" << 'SCRIPT'
40 drag 140 300 400 700 80
122 drag 400 700 100 250 80
204 drag 100 250 420 650 80
286 drag 420 650 120 280 80
368 drag 120 280 400 600 80
SCRIPT

value() { grep -o "$1=[0-9.]*" | head -1 | cut -d= -f2; }
median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }'; }

: > "$work/first"; : > "$work/second"; : > "$work/drag"; : > "$work/empty"; : > "$work/drag-median"; : > "$work/empty-median"
for run in $(seq 1 "$runs"); do
    rm -rf "$work/data"; world_saves "$work/data"
    out="$("${display[@]}" "$game" --content "$content" --data-dir "$work/data" --uncapped --timing --input-script "$work/to-world.txt" --frames 230 2> /dev/null)"
    first="$(value 'SCENE_FIRST_FRAME_MS\[WorldScenePortrait\]' <<< "$out")"
    second="$(value 'SCENE_SECOND_FRAME_MS\[WorldScenePortrait\]' <<< "$out")"
    eout="$("${display[@]}" "$empty" --uncapped --timing --frames 361 2> /dev/null)"
    e="$(value FRAME_MEAN_MS <<< "$eout")"; em="$(value FRAME_MEDIAN_MS <<< "$eout")"
    rm -rf "$work/data"; world_saves "$work/data"
    dout="$("${display[@]}" "$game" --content "$content" --data-dir "$work/data" --scene WorldScenePortrait --uncapped --timing --input-script "$work/drag.txt" --frames 361 2> /dev/null)"
    d="$(value FRAME_MEAN_MS <<< "$dout")"; dm="$(value FRAME_MEDIAN_MS <<< "$dout")"; dp="$(value FRAMES_PRESENTED <<< "$dout")"
    echo "run $run: world first frame ${first:-?} ms (next ${second:-?} ms); dragging ${d:-?} ms a frame (median frame ${dm:-?}, ${dp:-?} of 300 presented), empty window ${e:-?} ms (median frame ${em:-?}); load $(cut -d' ' -f1 /proc/loadavg)"
    echo "$first" >> "$work/first"; echo "$second" >> "$work/second"; echo "$d" >> "$work/drag"; echo "$e" >> "$work/empty"
    echo "$dm" >> "$work/drag-median"; echo "$em" >> "$work/empty-median"
done

first="$(median < "$work/first")"; second="$(median < "$work/second")"; drag="$(median < "$work/drag")"; empty="$(median < "$work/empty")"
echo
echo "median of $runs runs:"
echo "  world's first frame after \"World map\": ${first} ms (goal under 100), the frame after it ${second} ms"
echo "  frame while dragging: ${drag} ms, empty window ${empty} ms, ratio $(echo "scale=3; $drag / $empty" | bc) (goal at most 1.1)"
drag="$(median < "$work/drag-median")"; empty="$(median < "$work/empty-median")"
echo "  median frame while dragging: ${drag} ms, empty window ${empty} ms, ratio $(echo "scale=3; $drag / $empty" | bc)"
