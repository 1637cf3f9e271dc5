#!/usr/bin/env bash
# Takes the play-aid pictures of docs/play-aids.md in the real window under a virtual display: the lose panel and
# the missed differences, an ordinary level beside its colour-blind-friendly twin, the focus ring over zoomed
# pictures, the keys panel, the win panel with a new best and the personal bests list.
# Usage: docs/screens/take-play-aids.sh OUT_DIR   (PNG pictures; the README's pictures are JPEG copies of these)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${1:?usage: take-play-aids.sh OUT_DIR}
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Quorvalis.Desktop -c Release -v quiet -nologo > /dev/null
program=src/Quorvalis.Desktop/bin/Release/net10.0/Quorvalis.Desktop.dll
content=src/Quorvalis.Desktop/bin/Release/net10.0/content
xvfb-run -a dotnet "$program" --frames 1 --data-dir "$work/build" > /dev/null 2>&1

# From the menu through the tutorial (skipped) to the world, Enter taking its "OK" and the travel's "Yes", to Spain.
cat > "$work/spain.txt" <<'SCRIPT'
30 tap PlayButton
60 tap SkipTutorialButton
90 tap SkipDemoButton
150 tap NextLevelButton
240 key Enter
290 tap ES_Object
330 key Enter
SCRIPT
{ cat "$work/spain.txt"; printf '720 key Tab\n730 key Tab\n760 tap TopDifference1\n820 tap BottomDifference2\n880 tap TopDifference3\n940 tap TopDifference4\n1000 tap BottomDifference5\n'; } > "$work/win.txt"
{ cat "$work/spain.txt"; printf '720 key Tab\n730 key Tab\n740 key plus\n750 key plus\n760 key right\n770 key up\n'; } > "$work/focus.txt"
{ cat "$work/spain.txt"; printf '740 tap TopDifference2\n760 tap BottomDifference4\n780 tap TopImage 0.25 0.04\n800 tap BottomImage 0.75 0.04\n820 tap TopImage 0.6 0.9\n840 tap TopImage 0.2 0.9\n960 tap ShowDifferencesButton\n'; } > "$work/lose.txt"
printf '40 tap SettingsButton\n80 tap KeysButton\n' > "$work/keys.txt"
printf '30 tap StatsButton\n70 tap PersonalBestsButton\n' > "$work/bests.txt"
printf '30 tap PlayButton\n60 tap SkipTutorialButton\n' > "$work/tutorial.txt"

run() { # data script frames picture [options]
    local data=$1 script=$2 frames=$3 picture=$4
    shift 4
    xvfb-run -a dotnet "$program" --data-dir "$work/$data" --input-script "$work/$script" --frames "$frames" \
        --screenshot "$work/$picture.png" "$@" > /dev/null 2>&1
}

run lose lose.txt 930 lose --content "$content"
rm -rf "$work/lose"; run lose lose.txt 1010 reveal --content "$content"
convert "$work/lose.png" "$work/reveal.png" +append "$out/reveal.png"
run focus focus.txt 800 focus --content "$content" && cp "$work/focus.png" "$out/focus.png"
run keys keys.txt 120 keys --content "$content" && cp "$work/keys.png" "$out/keys.png"
run win win.txt 1070 win --content "$content" && cp "$work/win.png" "$out/new-best.png"
run win bests.txt 110 bests --content "$content" && cp "$work/bests.png" "$out/bests.png"

# Spain's first level with the switch off and on: its colour-only difference (a recoloured thing) is a change of
# size in 1c.jpg, at the same spot.
font=$(fc-match -f '%{file}' 'DejaVu Sans:bold')
for on in 0 1; do
    mkdir -p "$work/cb$on"
    echo "COLOUR_BLIND_PICTURES=$on" > "$work/cb$on/preferences.txt"
    run "cb$on" spain.txt 720 "cb$on" --content "$content"
done
convert "$work/cb0.png" -gravity north -background white -splice 0x40 -font "$font" -pointsize 22 -annotate +0+8 "Ordinary (1b.jpg)" "$work/l0.png"
convert "$work/cb1.png" -gravity north -background white -splice 0x40 -font "$font" -pointsize 22 -annotate +0+8 "Colour-blind-friendly (1c.jpg)" "$work/l1.png"
convert "$work/l0.png" "$work/l1.png" +append "$out/colour-blind.png"
ls "$out"
