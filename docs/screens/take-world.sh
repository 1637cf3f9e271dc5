#!/usr/bin/env bash
# Takes the world map's pictures in the real window under a virtual display, in both window shapes: the greeting
# after the tutorial, the travel question with its flag, the plane on its way, and the map shaded by a player's
# progress (France current at level 4 of 10, Spain and Portugal finished, a few others begun).
# Usage: docs/screens/take-world.sh [CONTENT_DIR]   (default: the content folder the program builds beside itself)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=docs/screens
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet build src/Quorvalis.Desktop -c Release -v quiet -nologo > /dev/null
program=src/Quorvalis.Desktop/bin/Release/net10.0/Quorvalis.Desktop.dll
content=${1:-src/Quorvalis.Desktop/bin/Release/net10.0/content}
if [ -z "${1:-}" ]; then
    xvfb-run -a dotnet "$program" --frames 1 --data-dir "$work/build" > /dev/null 2>&1
fi

# The saves are Base64 of the records' JSON, one record a line.
record() { printf '{"CountryCode":"%s","CountryName":"%s","ContinentName":"%s","ActualLevel":%s,"LastLevel":%s,"LostLevelsCount":[%s],"ExtraLifeOrTimeRequested":false}' \
    "$1" "$2" "$3" "$4" "$5" "$(printf '0%.0s,' $(seq 1 "$5") | sed 's/,$//')" | base64 -w0; echo; }
progress() { # folder
    mkdir -p "$1/Saves"
    record FR France Europa 4 10 > "$1/Saves/ActualCountryInfo.dat"
    {
        record DM Demo Demo 2 1; record FR France Europa 4 10; record ES Spain Europa 11 10; record IT Italy Europa 8 10
        record DE Germany Europa 2 10; record GB "United Kingdom" Europa 6 10; record PT Portugal Europa 11 10
        record CH Switzerland Europa 3 10
    } > "$1/Saves/CountriesPlayedInfo.dat"
    printf '{"Lifes":5,"LifeCooldown":600,"Score":300,"NormalModeLifes":3,"RemainingTime":150,"AdRequested":false,"AdCooldown":300,"LastConnection":"%s"}' \
        "$(date '+%Y-%m-%d %H:%M:%S')" | base64 -w0 > "$1/Saves/GameData.dat"
    echo >> "$1/Saves/GameData.dat"
}

echo "30 tap IT_Object" > "$work/question.txt"
printf '30 tap BR_Object\n60 tap YesButton\n' > "$work/flight.txt"
echo "20 wheel 270 420 -4" > "$work/shaded-portrait.txt"
echo "20 wheel 480 200 -4" > "$work/shaded-landscape.txt"

shot() { # name shape frames [script] (a fresh data folder: with no script, the tutorial's greeting)
    local data="$work/data-$1" args=()
    rm -rf "$data"
    [ -n "${4:-}" ] && progress "$data" && args=(--input-script "$work/$4")
    local scene=WorldScenePortrait shape=()
    [ "$2" = landscape ] && scene=WorldSceneLandscape && shape=(--landscape)
    xvfb-run -a dotnet "$program" --content "$content" --data-dir "$data" "${shape[@]}" --scene "$scene" "${args[@]}" \
        --frames "$3" --screenshot "$work/$1.png" > /dev/null 2>&1
    convert "$work/$1.png" -quality 85 "$out/$1.jpg"
}

shot world-portrait-greeting portrait 60
shot world-portrait-question portrait 80 question.txt
shot world-portrait-shaded portrait 90 shaded-portrait.txt
shot world-landscape-question landscape 80 question.txt
shot world-landscape-flight landscape 170 flight.txt
shot world-landscape-shaded landscape 90 shaded-landscape.txt
echo "written: $out/world-*.jpg"
