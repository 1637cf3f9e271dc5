#!/usr/bin/env bash
# Takes the gallery: every screen and panel of a level in both window shapes, in the real window under a virtual
# display, each picture a replay of a player's moves (--input-script) from the normal start. A player fresh from the
# tutorial flies to Spain and plays its first level: its start, found differences and a wrong tap's cross, a hint,
# the pictures zoomed, the picture's credits, the settings and their keys panel, the extra chance offered over the
# tickets after two wrong taps, the question before leaving, the lose and its reveal of the missed differences, the
# win; attack-time mode; the tutorial. The shell's, the world's, level play's and the play aids' pictures have their
# own scripts (take-shell.sh, take-world.sh, take-level-play.sh, take-play-aids.sh); --all runs the first and third.
# Usage: docs/screens/take.sh [--all] [OUT_DIR]   (default /tmp/quorvalis-gallery: PNG, and JPEG quality 85 in jpg/)
set -euo pipefail
cd "$(dirname "$0")/../.."
all=false
if [ "${1:-}" = --all ]; then
    all=true
    shift
fi
out=${1:-/tmp/quorvalis-gallery}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out/jpg"

dotnet build src/Quorvalis.Desktop -c Release -v quiet -nologo > /dev/null
program=src/Quorvalis.Desktop/bin/Release/net10.0/Quorvalis.Desktop.dll
content=src/Quorvalis.Desktop/bin/Release/net10.0/content
# A short first run builds the content when it is missing or out of date.
xvfb-run -a dotnet "$program" --frames 1 --data-dir "$work/build" > /dev/null 2>&1

run() { # data-dir script-file frames screenshot options...
    local data=$1 script=$2 frames=$3 shot=$4
    shift 4
    xvfb-run -a dotnet "$program" --content "$content" --data-dir "$data" --input-script "$script" \
        --frames "$frames" --screenshot "$shot" "$@" > /dev/null 2>&1 || true
}

# A new player plays the tutorial to its win and opens the world; these saves start every level picture.
run "$work/world-saves" bench/tutorial-to-world.txt 300 "$work/to-world.png"

# From the menu to Spain's first level (it opens by frame 300); MODE is the menu's button.
trip() { # mode
    printf '20 tap %s\n90 tap OkButton\n130 tap ES_Object\n180 tap YesButton\n240 tap SkipButton\n' "$1"
}
# The level's own moves, from frame 320 on (after the trip).
level_moves() { # name -> moves
    case $1 in
        start) ;;
        found) printf '320 tap TopDifference1\n340 tap BottomDifference3\n360 tap TopImage 0.5 0.06\n' ;;
        hint) printf '320 tap HintButton\n' ;;
        credits) printf '320 tap InfoButtonObject\n' ;;
        zoomed) printf '320 tap TopDifference2\n340 wheel 240 270 3\n370 drag 200 260 300 300 20\n' ;;
        settings) printf '320 tap SettingsButton\n' ;;
        keys) printf '320 tap SettingsButton\n360 tap KeysButton\n' ;;
        extra) printf '320 tap TopImage 0.5 0.06\n340 tap BottomImage 0.03 0.5\n' ;;
        leave) printf '320 tap TopImage 0.5 0.06\n340 tap SettingsButton\n380 tap HomeButton\n' ;;
        lose) printf '320 tap TopImage 0.5 0.06\n340 tap BottomImage 0.03 0.5\n360 tap TopImage 0.97 0.5\n' ;;
        reveal) printf '320 tap TopImage 0.5 0.06\n340 tap BottomImage 0.03 0.5\n360 tap TopImage 0.97 0.5\n460 tap ShowDifferencesButton\n' ;;
        win) printf '320 tap TopDifference1\n330 tap TopDifference2\n340 tap BottomDifference3\n350 tap TopDifference4\n360 tap BottomDifference5\n' ;;
    esac
}
# The frame each level picture is taken on.
level_frame() {
    case $1 in
        start) echo 330 ;; found) echo 390 ;; hint) echo 350 ;; zoomed) echo 400 ;; credits | settings) echo 370 ;;
        keys) echo 410 ;; extra) echo 380 ;; leave) echo 430 ;; lose) echo 460 ;; reveal) echo 520 ;; win) echo 470 ;;
    esac
}

shoot_level() { # name picture mode [options...]
    local name=$1 picture=$out/$2.png mode=$3
    shift 3
    { trip "$mode"; level_moves "$name"; } > "$work/$name.txt"
    rm -rf "$work/data"
    cp -r "$work/world-saves" "$work/data"
    run "$work/data" "$work/$name.txt" "$(level_frame "$name")" "$picture" "$@"
    echo "$picture"
}

for shape in portrait landscape; do
    flag=()
    [ "$shape" = landscape ] && flag=(--landscape)
    for name in start found hint zoomed credits settings keys extra leave lose reveal win; do
        shoot_level "$name" "level-$shape-$name" PlayButton "${flag[@]}"
    done
    shoot_level found "level-$shape-attack-time" AttackTimeButton "${flag[@]}"

    # The tutorial's first step, for a new player.
    printf '20 tap PlayButton\n' > "$work/tutorial.txt"
    rm -rf "$work/data"
    run "$work/data" "$work/tutorial.txt" 90 "$out/tutorial-$shape.png" "${flag[@]}"
    echo "$out/tutorial-$shape.png"
done

if $all; then
    docs/screens/take-shell.sh "$content" "$out"
    docs/screens/take-level-play.sh "$out"
fi

for picture in "$out"/*.png; do
    convert "$picture" -quality 85 "$out/jpg/$(basename "${picture%.png}").jpg"
done
echo "JPEG copies (quality 85) in $out/jpg"
