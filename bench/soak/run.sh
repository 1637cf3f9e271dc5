#!/usr/bin/env bash
# The soak: the real program in a virtual window (xvfb) plays LEVELS levels (default 200) through a generated input
# script: the tutorial, then country after country of the built content, each level's five differences tapped by
# their markers' names, the win panel's next-level button, and the trip on the world map to the next country; the
# second half is played in landscape (turned in the world's settings), the last quarter in another window shape.
# It samples the process's resident memory (RSS) every second with the number of levels begun (the level files in
# the save folder), and collects the frames the program's --timing output names as slower than 20 ms.
# Prints: RSS after level 20 and after the last level, their ratio (goal: within 10%), the highest RSS sampled after
# level 20 and the process's own peak (VmHWM, which catches the moments between samples, such as the world map's
# upload), and the frames over 50 ms outside scene loads (goal: none). Usage: bench/soak/run.sh [LEVELS]   (WORK=dir keeps the run's files there)
set -euo pipefail
cd "$(dirname "$0")/../.."
LEVELS=${1:-200}
WORK=${WORK:-$(mktemp -d /tmp/quorvalis-soak.XXXXXX)}
mkdir -p "$WORK/data"
OUT=src/Quorvalis.Desktop/bin/Release/net10.0
dotnet build -c Release src/Quorvalis.Desktop -nologo -clp:ErrorsOnly > "$WORK/build.txt" 2>&1 || { cat "$WORK/build.txt"; exit 1; }
CONTENT=$OUT/content

# The rating question is the bot's to answer; here it would only stop the run.
printf 'RATED=1\n' > "$WORK/data/preferences.txt"

# Countries in the order of the content's continent lists (the tutorial "DM" is played first, from the menu).
countries=()
for list in "$CONTENT"/Countries/*/*.txt; do
  while IFS=' ' read -r code _; do
    [[ -z "$code" || "$code" == \#* || "$code" == DM ]] && continue
    countries+=("$code")
  done < <(grep -E '^[A-Z]{2} - .* - [0-9]+' "$list")
done
levels_of() { grep -hE "^$1 - " "$CONTENT"/Countries/*/*.txt | awk -F' - ' '{print $3}'; }

script=$WORK/soak.script
f=90
step() { echo "$f $*" >> "$script"; }
: > "$script"
play_level() {
  f=$((f + 45)); step tap TopDifference1
  f=$((f + 8)); step tap BottomDifference2
  f=$((f + 8)); step tap TopDifference3
  f=$((f + 8)); step tap BottomDifference4
  f=$((f + 8)); step tap TopDifference5
  f=$((f + 75)); step tap NextLevelButton
}
step tap PlayButton
f=$((f + 60)); step tap SkipTutorialButton
play_level
f=$((f + 90)); step tap OkButton
played=1
turned=0
reshaped=0
for code in "${countries[@]}"; do
  (( played >= LEVELS )) && break
  if (( played > LEVELS / 2 && !turned )); then
    # The second half in landscape, turned in the world's settings panel.
    f=$((f + 60)); step tap SettingsButton
    f=$((f + 45)); step tap LandscapeButton
    f=$((f + 60))
    turned=1
  elif (( turned && played > LEVELS * 3 / 4 && !reshaped )); then
    # And the window takes another landscape shape.
    f=$((f + 30)); step resize 1100 600
    f=$((f + 30))
    reshaped=1
  fi
  f=$((f + 60)); step tap "${code}_Object"
  f=$((f + 45)); step tap YesButton
  f=$((f + 420))                       # the flight
  n=$(levels_of "$code")
  for ((level = 1; level <= n && played < LEVELS; level++)); do
    play_level
    played=$((played + 1))
  done
  f=$((f + 60))
done
FRAMES=$((f + 120))

# Memory and progress, once a second, while the program runs.
echo "soak: $LEVELS levels, $FRAMES frames, files in $WORK"
xvfb-run -a sh -c "exec dotnet $OUT/Quorvalis.Desktop.dll --data-dir '$WORK/data' --input-script '$script' --frames $FRAMES --timing" \
  > "$WORK/program.txt" 2>&1 &
runner=$!
pid=""
for _ in $(seq 1 50); do
  pid=$(pgrep -f -- "--data-dir $WORK/data" | while read -r p; do [ "$(cat /proc/$p/comm 2>/dev/null)" = dotnet ] && echo "$p"; done | head -1 || true)
  [ -n "$pid" ] && break
  sleep 0.2
done
: > "$WORK/memory.txt"
start=$(date +%s)
while [ -n "$pid" ] && kill -0 "$pid" 2>/dev/null; do
  read -r rss hwm < <(awk '/VmRSS/ {r = $2} /VmHWM/ {h = $2} END {print r, h}' /proc/"$pid"/status 2>/dev/null || true)
  begun=$(find "$WORK/data/Saves/DifferencesInfo" -name 'DifferenceInfo_*.dat' 2>/dev/null | wc -l)
  [ -n "$rss" ] && echo "$(( $(date +%s) - start )) $rss $begun $hwm" >> "$WORK/memory.txt"
  sleep 1
done
wait "$runner" || true

# After level n: the last sample taken while level n + 1 was the newest begun.
rss_after() { awk -v n="$1" '$3 <= n + 1 && $3 >= 1 {r = $2} END {print r + 0}' "$WORK/memory.txt"; }
begun=$(tail -1 "$WORK/memory.txt" | awk '{print $3}')
at20=$(rss_after 20)
atEnd=$(rss_after "$begun")
# A run with no frame over 20 ms names none: grep finds nothing, which is no failure here.
slow=$({ grep -E '^SLOW_FRAME_MS=' "$WORK/program.txt" || true; } | awk -F'[= ]' '$2 > 50' | wc -l)
worst=$({ grep -E '^SLOW_FRAME_MS=' "$WORK/program.txt" || true; } | awk -F'[= ]' '{print $2}' | sort -g | tail -1)
echo "levels begun: $begun (asked $LEVELS), time: $(tail -1 "$WORK/memory.txt" | awk '{print $1}') s"
echo "RSS after level 20: $((at20 / 1024)) MB; after level $begun: $((atEnd / 1024)) MB; ratio: $(awk -v a="$at20" -v b="$atEnd" 'BEGIN {printf "%.3f", (a > 0 ? b / a : 0)}')"
highest=$(awk '$3 > 21 && $2 > h {h = $2} END {print h + 0}' "$WORK/memory.txt")
peak=$(awk '$4 > h {h = $4} END {print h + 0}' "$WORK/memory.txt")
echo "highest RSS sampled after level 20: $((highest / 1024)) MB; the process's peak: $((peak / 1024)) MB"
echo "frames over 50 ms outside scene loads: $slow (slowest frame over 20 ms: ${worst:-none} ms)"
grep -E 'Input script: ' "$WORK/program.txt" | head -5 || true
