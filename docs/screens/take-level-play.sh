#!/usr/bin/env bash
# Takes the level-play pictures of docs/level-play.md in the real window under a virtual display: the pictures
# zoomed and panned with a found difference ringed on both (portrait and landscape), a hint's burst of stars, three
# tutorial steps, and the level refitted to 800 x 900, 1200 x 700 and fullscreen. A fresh player starts in the
# tutorial, so each run begins from the menu's Play button.
# Usage: docs/screens/take-level-play.sh OUT_DIR   (PNG files; turn the telling ones into JPEG for the docs)
set -euo pipefail
out=${1:?give a folder for the pictures}
cd "$(dirname "$0")/../.."
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Quorvalis.Desktop -c Release -v quiet -nologo > /dev/null
program=src/Quorvalis.Desktop/bin/Release/net10.0/Quorvalis.Desktop.dll

shot() { # name frames [program options...] < script
    local name=$1 frames=$2
    shift 2
    cat > "$work/$name.txt"
    rm -rf "$work/data"
    xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$program" --data-dir "$work/data" --frames "$frames" \
        --input-script "$work/$name.txt" --screenshot "$out/$name.png" "$@" > /dev/null 2>&1
    echo "$out/$name.png"
}

# The tutorial level's difference 2 (129, 158) and 3 (75, 216) of its 480 x 296 pictures.
shot zoom-portrait 230 <<'SCRIPT'
20 tap PlayButton
50 tap SkipTutorialButton
80 tap TopDifference2
110 tap BottomDifference4
140 wheel 200 280 4
190 drag 300 420 360 380 20
SCRIPT
shot zoom-landscape 230 --landscape <<'SCRIPT'
20 tap PlayButton
50 tap SkipTutorialButton
80 tap BottomDifference3
110 wheel 100 320 3
160 drag 200 300 270 230 20
SCRIPT
shot hint 150 <<'SCRIPT'
20 tap PlayButton
50 tap SkipTutorialButton
80 tap TopDifference1
105 tap HintButton
SCRIPT
shot tutorial-1 70 <<'SCRIPT'
20 tap PlayButton
SCRIPT
shot tutorial-3 110 <<'SCRIPT'
20 tap PlayButton
60 tap NextStepButton
80 tap NextStepButton
SCRIPT
shot tutorial-6-landscape 170 --landscape <<'SCRIPT'
20 tap PlayButton
60 tap NextStepButton
80 tap NextStepButton
100 tap NextStepButton
120 tap NextStepButton
140 tap NextStepButton
SCRIPT
shot size-800x900 140 <<'SCRIPT'
20 tap PlayButton
50 tap SkipTutorialButton
70 tap TopDifference1
80 resize 800 900
SCRIPT
shot size-1200x700-landscape 140 --landscape <<'SCRIPT'
20 tap PlayButton
50 tap SkipTutorialButton
70 tap TopDifference1
80 resize 1200 700
SCRIPT
shot fullscreen 160 <<'SCRIPT'
20 tap PlayButton
50 tap SkipTutorialButton
70 tap TopDifference1
80 key F11
SCRIPT
