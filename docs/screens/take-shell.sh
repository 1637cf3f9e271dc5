#!/usr/bin/env bash
# Takes the shell's pictures in the real window under a virtual display, in both window shapes: the start-up
# screen, the menu, the no-life message, the statistics, the settings panel and the rating question. The progress
# they show is written as the game writes it (Base64 of each record's JSON), so each picture starts from known saves.
# Usage: docs/screens/take-shell.sh [CONTENT_DIR] [OUT_DIR]   (default out: /tmp/quorvalis-shell-screens, PNG)
set -euo pipefail
cd "$(dirname "$0")/../.."
out=${2:-/tmp/quorvalis-shell-screens}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

dotnet build src/Quorvalis.Desktop -c Release -v quiet -nologo > /dev/null
program=src/Quorvalis.Desktop/bin/Release/net10.0/Quorvalis.Desktop.dll
content=${1:-src/Quorvalis.Desktop/bin/Release/net10.0/content}
if [ -z "${1:-}" ]; then
    xvfb-run -a dotnet "$program" --frames 1 --data-dir "$work/build" > /dev/null 2>&1
fi

record() { printf '%s' "$1" | base64 -w0; echo; }
country() { # code name continent actual last
    local lost
    lost=$(printf '0,%.0s' $(seq 1 "$5"))
    echo "{\"CountryCode\":\"$1\",\"CountryName\":\"$2\",\"ContinentName\":\"$3\",\"ActualLevel\":$4,\"LastLevel\":$5,\"LostLevelsCount\":[${lost%,}],\"ExtraLifeOrTimeRequested\":false}"
}
progress() { # folder lifes [rating-due]
    local saves=$1/Saves cooldown=0
    [ "$2" -lt 5 ] && cooldown=437
    mkdir -p "$saves"
    record "{\"Lifes\":$2,\"LifeCooldown\":$cooldown,\"Score\":300,\"NormalModeLifes\":3,\"RemainingTime\":150,\"AdRequested\":true,\"AdCooldown\":300,\"LastConnection\":\"$(date '+%Y-%m-%d %H:%M:%S')\"}" > "$saves/GameData.dat"
    record "$(country ES Spain Europa 4 10)" > "$saves/ActualCountryInfo.dat"
    {
        record "$(country DM Demo Demo 2 1)"
        record "$(country FR France Europa 11 10)"
        record "$(country ES Spain Europa 4 10)"
        record "$(country JP Japan Asia 3 10)"
    } > "$saves/CountriesPlayedInfo.dat"
    for entry in FR:Europa:10 ES:Europa:3 JP:Asia:2; do
        IFS=: read -r code continent won <<< "$entry"
        mkdir -p "$saves/DifferencesInfo/$continent/$code"
        for n in $(seq 1 "$won"); do
            duration=$(( 25 + (n * 37) % 110 ))
            [ "$code" = JP ] && duration=0
            found='{"Id":1,"Found":true},{"Id":2,"Found":true},{"Id":3,"Found":true},{"Id":4,"Found":true},{"Id":5,"Found":true}'
            record "{\"CountryCode\":\"$code\",\"Level\":$n,\"DifferencesInfo\":[$found],\"levelDuration\":$duration}" > "$saves/DifferencesInfo/$continent/$code/DifferenceInfo_$n.dat"
        done
    done
    if [ "${3:-}" = rating-due ]; then
        printf 'RATING_LEVEL_COUNT=1\n' > "$1/preferences.txt"
    fi
}

printf '10 tap SettingsButton\n' > "$work/settings.txt"
printf '10 tap PlayButton\n' > "$work/play.txt"
printf '10 tap StatsButton\n' > "$work/stats.txt"
printf '10 tap PlayButton\n60 tap TopDifference1\n66 tap TopDifference2\n72 tap TopDifference3\n78 tap TopDifference4\n84 tap TopDifference5\n150 tap NextLevelButton\n' > "$work/rate.txt"

shoot() { # name frames lifes [rating-due|-] [options...]
    local name=$1 frames=$2 lifes=$3 due=$4
    shift 4
    rm -rf "$work/data"
    progress "$work/data" "$lifes" "$due"
    xvfb-run -a dotnet "$program" --content "$content" --data-dir "$work/data" --frames "$frames" \
        --screenshot "$out/$name.png" "$@" > /dev/null 2>&1
    echo "$out/$name.png"
}

for shape in portrait landscape; do
    flag=()
    [ "$shape" = landscape ] && flag=(--landscape)
    shoot "startup-$shape" 20 5 - --scene InitScene "${flag[@]}"
    shoot "menu-$shape" 90 4 - "${flag[@]}"
    shoot "nolife-$shape" 60 0 - --input-script "$work/play.txt" "${flag[@]}"
    shoot "stats-$shape" 40 4 - --input-script "$work/stats.txt" "${flag[@]}"
    shoot "settings-$shape" 60 4 - --input-script "$work/settings.txt" "${flag[@]}"
    shoot "rating-$shape" 200 4 rating-due --input-script "$work/rate.txt" "${flag[@]}"
done
