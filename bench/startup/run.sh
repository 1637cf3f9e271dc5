#!/usr/bin/env bash
# Speed of the game against an empty Raylib-cs window of the same size and flags (bench/startup/EmptyWindow), in
# both window shapes, printed as one table. Both are published as a player gets them (dotnet publish -c Release for
# this machine, compiled ahead of time) and run through their own launchers, in turns, on one virtual display.
#
# Per shape and run:
#   - at rest: --uncapped --timing --frames 361: the first frame (process start to the first presented frame), the
#     menu's first frame (the normal start's goal, against the empty window's first), the mean frame over frames
#     60-360 (the game shows its menu) with how many of them were presented (a frame the same as the one on screen
#     is not drawn again; the empty window presents every frame), the peak resident memory (/usr/bin/time);
#   - the whole process for 5 frames: wall time of a --uncapped --frames 5 run, from launch to exit;
#   - the world while dragging (the world scene of a player past the tutorial, so no greeting covers the map, its
#     map dragged back and forth from frame 40 on);
#   - the world's first frame when a player back from the tutorial opens it from the menu at once (its pictures,
#     decoded from then on, may not all be ready yet);
#   - a level while zooming (the tutorial level, zoomed and panned without pause).
# Once per shape, a player's session at 60 frames a second: a second on the menu, the world, a flight to Spain and its ten levels,
# each found difference a tap; the peak memory while playing, the slowest frame at a tap or a win, the frame that
# opens the next level.
# Usage: bench/startup/run.sh [runs]   (default 5). Without a display it runs itself under xvfb-run.
set -euo pipefail
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$@"
fi

runs="${1:-5}"
repo="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# shellcheck source=../publish.sh
source "$repo/bench/publish.sh"
# shellcheck source=../world-saves.sh
source "$repo/bench/world-saves.sh"
content="$game_dir/content"
if [ ! -d "$content" ]; then
    echo "error: the published program has no content folder ($content)" >&2
    exit 1
fi

# --- the players' moves ------------------------------------------------------------------------------------------
# The world opened from the menu at once by a player back from the tutorial: its first frame while its pictures
# are still decoding.
echo "20 tap PlayButton" > "$work/world-rush.txt"
# The map dragged back and forth from frame 40 on, the world opened at once for a player past the tutorial (no
# greeting over the map; points inside the map in both shapes).
{
    for start in $(seq 40 60 400); do
        echo "$start drag 200 250 420 330 28"
        echo "$((start + 30)) drag 420 330 200 250 28"
    done
} > "$work/world.txt"
# The tutorial's pictures zoomed and panned from frame 40 on (the point lies on the first picture in both shapes).
{
    echo "10 tap PlayButton"
    echo "25 tap SkipTutorialButton"
    for start in 40 136 232 328; do
        echo "$start wheel 240 270 3"
        echo "$((start + 22)) drag 180 240 300 300 24"
        echo "$((start + 48)) wheel 260 280 -2"
        echo "$((start + 70)) drag 300 300 180 240 24"
    done
} > "$work/zoom.txt"
# A session: a second on the menu, then fly to Spain and play its ten levels, the differences tapped a quarter
# second apart.
{
    echo "60 tap PlayButton"
    echo "110 tap OkButton"
    echo "150 tap ES_Object"
    echo "200 tap YesButton"
    echo "260 tap SkipButton"
    for level in $(seq 0 9); do
        f=$((350 + level * 200))
        for n in 1 2 3 4 5; do
            echo "$((f + n * 15)) tap TopDifference$n"
        done
        echo "$((f + 170)) tap NextLevelButton"
    done
} > "$work/play.txt"
play_frames=2420

# --- measuring ---------------------------------------------------------------------------------------------------
value() { grep -o "$1=[0-9.]*" | head -1 | cut -d= -f2; }

# run LABEL program args... : output in $work/LABEL.out, peak resident memory (MB) in $work/LABEL.rss
run() {
    local label=$1
    shift
    /usr/bin/time -f '%M' -o "$work/$label.rss" "$@" > "$work/$label.out" 2> /dev/null || true
}

peak_mb() { awk '{ printf "%.1f", $1 / 1024 }' "$work/$1.rss"; }

wall_ms() { # program args... -> ms from launch to exit
    local start end
    start=$(date +%s%N)
    "$@" > /dev/null 2>&1 || true
    end=$(date +%s%N)
    echo $(((end - start) / 1000000))
}

fresh_data() { # NAME [SAVES] -> a data folder, a copy of SAVES when given
    rm -rf "$work/$1"
    if [ -n "${2:-}" ]; then cp -r "$2" "$work/$1"; else mkdir -p "$work/$1"; fi
    echo "$work/$1"
}

record() { echo "$3" >> "$work/$1.$2"; } # measure shape value

for shape in portrait landscape; do
    flag=()
    world_scene=WorldScenePortrait
    [ "$shape" = landscape ] && flag=(--landscape) && world_scene=WorldSceneLandscape
    saves="$(fresh_data "saves-$shape")"
    # A new player plays the tutorial to its end and goes to the world; the saves it leaves start the runs of a
    # player back from the tutorial.
    "$game" --content "$content" --data-dir "$saves" --input-script "$repo/bench/tutorial-to-world.txt" --frames 300 "${flag[@]}" > /dev/null 2>&1 || true

    for r in $(seq 1 "$runs"); do
        run empty "$empty" --uncapped --timing --frames 361 "${flag[@]}"
        record empty-first "$shape" "$(value FIRST_FRAME_MS < "$work/empty.out")"
        record empty-rest "$shape" "$(value FRAME_MEAN_MS < "$work/empty.out")"
        record empty-rss "$shape" "$(peak_mb empty)"
        run menu "$game" --content "$content" --data-dir "$(fresh_data data)" --uncapped --timing --frames 361 "${flag[@]}"
        record game-first "$shape" "$(value FIRST_FRAME_MS < "$work/menu.out")"
        record game-menu "$shape" "$(value FRAME_MEAN_MS < "$work/menu.out")"
        record game-menu-shown "$shape" "$(value FRAMES_PRESENTED < "$work/menu.out")"
        record game-menu-presented "$shape" "$(value PRESENTED_MEAN_MS < "$work/menu.out")"
        record game-menu-first "$shape" "$(value MENU_FIRST_FRAME_MS < "$work/menu.out")"
        record game-rss "$shape" "$(peak_mb menu)"

        record empty-five "$shape" "$(wall_ms "$empty" --uncapped --frames 5 "${flag[@]}")"
        record game-five "$shape" "$(wall_ms "$game" --content "$content" --data-dir "$(fresh_data data)" --uncapped --frames 5 "${flag[@]}")"

        run rush "$game" --content "$content" --data-dir "$(fresh_data data "$saves")" --input-script "$work/world-rush.txt" \
            --uncapped --timing --frames 300 "${flag[@]}"
        record world-rush "$shape" "$(value 'SCENE_FIRST_FRAME_MS\[World[A-Za-z]*\]' < "$work/rush.out")"
        world_data="$(fresh_data world-data)"
        world_saves "$world_data"
        run world "$game" --content "$content" --data-dir "$world_data" --scene "$world_scene" --input-script "$work/world.txt" \
            --uncapped --timing --frames 361 "${flag[@]}"
        record game-world "$shape" "$(value FRAME_MEAN_MS < "$work/world.out")"
        record game-world-shown "$shape" "$(value FRAMES_PRESENTED < "$work/world.out")"
        record game-world-presented "$shape" "$(value PRESENTED_MEAN_MS < "$work/world.out")"
        run zoom "$game" --content "$content" --data-dir "$(fresh_data data)" --input-script "$work/zoom.txt" \
            --uncapped --timing --frames 361 "${flag[@]}"
        record game-zoom "$shape" "$(value FRAME_MEAN_MS < "$work/zoom.out")"
        record game-zoom-shown "$shape" "$(value FRAMES_PRESENTED < "$work/zoom.out")"
        record game-zoom-presented "$shape" "$(value PRESENTED_MEAN_MS < "$work/zoom.out")"
        echo "$shape run $r of $runs done" >&2
    done

    run play "$game" --content "$content" --data-dir "$(fresh_data data "$saves")" --input-script "$work/play.txt" \
        --timing --frames "$play_frames" "${flag[@]}"
    cp "$work/play.out" "$work/play-$shape.out"
    record play-rss "$shape" "$(peak_mb play)"
    # The world opened from the menu a second after the start, then again after Spain's last level.
    record world-open "$shape" "$(value 'SCENE_FIRST_FRAME_MS\[World[A-Za-z]*\]' < "$work/play.out")"
    record world-back "$shape" "$({ grep -o 'SCENE_FIRST_FRAME_MS\[World[A-Za-z]*\]=[0-9.]*' "$work/play.out" || true; } | tail -n 1 | cut -d= -f2)"
    # Frames of the level screen after its first that took over 20 ms between frames: taps and wins (a frame that
    # opens a scene is counted apart); the slowest interval, and the slowest work (input, step and drawing).
    grep '^SLOW_FRAME_MS=.*SCENE=Game' "$work/play.out" > "$work/play-slow-lines" || true
    grep -o 'SLOW_FRAME_MS=[0-9.]*' "$work/play-slow-lines" | cut -d= -f2 | sort -n | tail -1 > "$work/play-slow.$shape" || true
    grep -o 'WORK_MS=[0-9.]*' "$work/play-slow-lines" | cut -d= -f2 | sort -n | tail -1 > "$work/play-work.$shape" || true
    { grep -o 'WORK_MS=[0-9.]*' "$work/play-slow-lines" || true; } | cut -d= -f2 | awk '$1 > 20' | wc -l > "$work/play-workcount.$shape"
    # The game screen opened after a won level (its first opening came from the flight).
    grep -o 'SCENE_FIRST_FRAME_MS\[Game[A-Za-z]*\]=[0-9.]*' "$work/play.out" | tail -n +2 | cut -d= -f2 > "$work/next-level.$shape" || true
    echo "$shape session done" >&2
done

# --- the table ---------------------------------------------------------------------------------------------------
median() { sort -n | awk '{ a[NR] = $1 } END { if (NR == 0) print "-"; else print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }'; }
med() { median < "$work/$1.$2"; }
ratio() { awk -v g="$1" -v e="$2" 'BEGIN { if (e + 0 > 0 && g != "-") printf "%.2f", g / e; else print "-" }'; }

# A slowest tap or win frame, or "none over 20 ms" when the session named none (the file is then empty).
ms_or_none() { if [ -s "$1" ]; then echo "$(cat "$1") ms"; else echo "none over 20 ms"; fi; }

row() { # label unit empty-measure game-measure goal shape
    local e g
    e="$(med "$3" "$6")"
    g="$(med "$4" "$6")"
    printf '| %s | %s | %s %s | %s %s | %s | %s |\n' "$1" "$6" "$e" "$2" "$g" "$2" "$(ratio "$g" "$e")" "$5"
}

echo
echo "Medians of $runs runs (the session once per shape); game against the empty window in the same run."
echo
echo "| measure | shape | empty window | game | ratio | goal |"
echo "|---|---|---|---|---|---|"
for shape in portrait landscape; do
    row "first frame" ms empty-first game-first "at most 1.1" "$shape"
    row "the menu's first frame (the normal start)" ms empty-first game-menu-first "at most 1.1" "$shape"
    row "whole process, 5 frames" ms empty-five game-five "at most 1.1" "$shape"
    row "steady frame: menu at rest ($(med game-menu-shown "$shape") of 300 presented)" ms empty-rest game-menu "at most 1.1" "$shape"
    row "steady frame: world while dragging ($(med game-world-shown "$shape") of 300 presented)" ms empty-rest game-world "at most 1.1" "$shape"
    row "steady frame: level while zooming ($(med game-zoom-shown "$shape") of 300 presented)" ms empty-rest game-zoom "at most 1.1" "$shape"
    row "steady frame: menu at rest, its presented frames alone" ms empty-rest game-menu-presented "" "$shape"
    row "steady frame: world while dragging, its presented frames alone" ms empty-rest game-world-presented "" "$shape"
    row "steady frame: level while zooming, its presented frames alone" ms empty-rest game-zoom-presented "" "$shape"
    row "peak memory at rest" MB empty-rss game-rss "at most 1.5" "$shape"
    row "peak memory while playing 10 levels" MB empty-rss play-rss "at most 1.5" "$shape"
    printf '| world first frame, from the menu a second after the start | %s | | %s ms | | under 100 ms |\n' "$shape" "$(med world-open "$shape")"
    printf '| world first frame, after a country'"'"'s last level | %s | | %s ms | | under 100 ms |\n' "$shape" "$(med world-back "$shape")"
    printf '| world first frame, 50 ms after the first frame | %s | | %s ms | | |\n' "$shape" "$(med world-rush "$shape")"
    printf '| next level, its first frame (median, slowest) | %s | | %s ms, %s ms | | under 30 ms |\n' "$shape" \
        "$(median < "$work/next-level.$shape")" "$(sort -n "$work/next-level.$shape" | tail -1)"
    printf '| slowest frame at a tap or a win: its work (frames whose work took over 20 ms) | %s | | %s (%s) | | under 20 ms |\n' "$shape" \
        "$(ms_or_none "$work/play-work.$shape")" "$(cat "$work/play-workcount.$shape")"
    printf '| slowest frame at a tap or a win: from the frame before | %s | | %s | | |\n' "$shape" "$(ms_or_none "$work/play-slow.$shape")"
done
