#!/usr/bin/env bash
# Takes the game-screen pictures of the README in the real window under a virtual display: a level at its start,
# with two differences found and a cross on screen, the win panel and the lose panel, in both window shapes.
# Usage: docs/screens/take.sh [CONTENT_DIR]   (default: the content folder the program builds beside itself)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=docs/screens
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Quorvalis.Desktop -c Release -v quiet -nologo > /dev/null
program=src/Quorvalis.Desktop/bin/Release/net10.0/Quorvalis.Desktop.dll
content=${1:-src/Quorvalis.Desktop/bin/Release/net10.0/content}
if [ -z "${1:-}" ]; then
    # A short first run builds the content when it is missing or out of date.
    xvfb-run -a dotnet "$program" --frames 1 --data-dir "$work/build" > /dev/null 2>&1
fi

cat > "$work/start.txt" <<'SCRIPT'
30 tap SkipTutorialButton
SCRIPT
cat > "$work/found.txt" <<'SCRIPT'
30 tap SkipTutorialButton
60 tap TopDifference1
80 tap BottomDifference3
100 tap TopImage 0.5 0.06
SCRIPT
cat > "$work/win.txt" <<'SCRIPT'
30 tap SkipTutorialButton
50 tap TopDifference1
60 tap TopDifference2
70 tap BottomDifference3
80 tap TopDifference4
90 tap BottomDifference5
SCRIPT
cat > "$work/lose.txt" <<'SCRIPT'
30 tap SkipTutorialButton
50 tap TopImage 0.5 0.06
80 tap BottomImage 0.03 0.5
110 tap TopImage 0.97 0.5
SCRIPT

shoot() { # name script frames [--landscape]
    local name=$1 script=$2 frames=$3
    shift 3
    rm -rf "$work/data"
    xvfb-run -a dotnet "$program" --content "$content" --data-dir "$work/data" --input-script "$work/$script" \
        --frames "$frames" --screenshot "$out/$name.png" "$@" > /dev/null 2>&1
    echo "$out/$name.png"
}

for shape in ${SHAPES:-portrait landscape}; do
    # The normal start opens the menu; these pictures are of the level itself.
    flag=(--scene GamePortraitScene)
    [ "$shape" = landscape ] && flag=(--landscape --scene GameLandscapeScene)
    shoot "game-$shape-start" start.txt 60 "${flag[@]}"
    shoot "game-$shape-found" found.txt 112 "${flag[@]}"
    shoot "game-$shape-win" win.txt 200 "${flag[@]}"
    shoot "game-$shape-lose" lose.txt 200 "${flag[@]}"
done
