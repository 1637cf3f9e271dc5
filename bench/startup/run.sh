#!/usr/bin/env bash
# Start-up benchmark: the game program against an empty Raylib-cs window of the same size and flags, both built
# in Release. For each it measures the time from process start to the first presented frame (FIRST_FRAME_MS) and
# the mean frame time over frames 60-360 with vsync and the frame cap off (FRAME_MEAN_MS), over several runs taken
# in turns, and prints the medians and the game's ratios to the empty window (target: at most 1.2 each). For the
# game it also measures the normal start's goal, the menu's first frame (MENU_FIRST_FRAME_MS), against the empty
# window's first frame (target: at most 1.1).
# Both are published as a player gets the game: dotnet publish -c Release for this machine's platform, which
# compiles them ahead of time (ReadyToRun), and run through their own launchers.
# Usage: bench/startup/run.sh [runs]   (default 7). Runs under xvfb-run when there is no display.
set -euo pipefail
runs="${1:-7}"
repo="$(cd "$(dirname "$0")/../.." && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

case "$(uname -m)" in
    aarch64 | arm64) rid=linux-arm64 ;;
    *) rid=linux-x64 ;;
esac
game_dir="$repo/src/Quorvalis.Desktop/bin/Release/net10.0/$rid/publish"
empty_dir="$repo/bench/startup/EmptyWindow/bin/Release/net10.0/$rid/publish"
dotnet publish -c Release -r "$rid" --self-contained false "$repo/src/Quorvalis.Desktop" -o "$game_dir" -v quiet -nologo > /dev/null
dotnet publish -c Release -r "$rid" --self-contained false "$repo/bench/startup/EmptyWindow" -o "$empty_dir" -v quiet -nologo > /dev/null
game="$game_dir/Quorvalis.Desktop"
empty="$empty_dir/EmptyWindow"

display=()
if [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    display=(xvfb-run -a)
fi

# The published program carries the content its build made beside it; the measured runs read it with --content.
content="$game_dir/content"
if [ ! -d "$content" ]; then
    echo "error: the published program has no content folder ($content)" >&2
    exit 1
fi

measure() { # program args... -> "first mean menu" (menu: the menu's first frame, "-" where no menu showed)
    local out
    out="$("${display[@]}" "$@" --uncapped --timing --frames 361 2> /dev/null)"
    local first mean menu
    first="$(grep -o 'FIRST_FRAME_MS=[0-9.]*' <<< "$out" | head -1 | cut -d= -f2)"
    mean="$(grep -o 'FRAME_MEAN_MS=[0-9.]*' <<< "$out" | cut -d= -f2)"
    menu="$(grep -o 'MENU_FIRST_FRAME_MS=[0-9.]*' <<< "$out" | cut -d= -f2)"
    echo "$first $mean ${menu:--}"
}

median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }'; }
best() { sort -n | head -1; }

: > "$work/empty"
: > "$work/game"
for run in $(seq 1 "$runs"); do
    e="$(measure "$empty")"
    g="$(measure "$game" --content "$content" --data-dir "$work/data")"
    echo "run $run: empty window $e   game $g   (first-frame ms, mean frame ms, menu's first frame ms)"
    echo "$e" >> "$work/empty"
    echo "$g" >> "$work/game"
done

empty_first="$(cut -d' ' -f1 "$work/empty" | median)"
empty_mean="$(cut -d' ' -f2 "$work/empty" | median)"
game_first="$(cut -d' ' -f1 "$work/game" | median)"
game_mean="$(cut -d' ' -f2 "$work/game" | median)"
echo
echo "median of $runs runs:"
echo "  start-up to first frame: game ${game_first} ms, empty window ${empty_first} ms, ratio $(echo "scale=3; $game_first / $empty_first" | bc)"
echo "  steady frame time:       game ${game_mean} ms, empty window ${empty_mean} ms, ratio $(echo "scale=3; $game_mean / $empty_mean" | bc)"
if grep -q -- ' -$' "$work/game"; then
    echo "warning: in some runs the game's menu never showed" >&2
fi
game_menu="$(cut -d' ' -f3 "$work/game" | grep -v -- '^-$' | median)"
echo "  start-up to the menu:    game ${game_menu} ms, empty window's first frame ${empty_first} ms, ratio $(echo "scale=3; $game_menu / $empty_first" | bc) (target: at most 1.1)"
# On a busy machine the best run of each is the steadier comparison.
echo "best of $runs runs:"
for column in 1 2 3; do
    g="$(cut -d' ' -f$column "$work/game" | grep -v -- '^-$' | best)"
    e="$(cut -d' ' -f$([ "$column" = 3 ] && echo 1 || echo $column) "$work/empty" | best)"
    label=$(case $column in 1) echo "start-up to first frame:" ;; 2) echo "steady frame time:      " ;; *) echo "start-up to the menu:   " ;; esac)
    echo "  $label game ${g} ms, empty window ${e} ms, ratio $(echo "scale=3; $g / $e" | bc)"
done
