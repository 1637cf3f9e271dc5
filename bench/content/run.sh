#!/usr/bin/env bash
# Times a full build of the content (lists, all 491 levels with their colour-blind twins, flags, sounds, world map) several
# times and prints the median wall time. Usage: bench/content/run.sh [runs]   (default 5)
set -euo pipefail
runs="${1:-5}"
repo="$(cd "$(dirname "$0")/../.." && pwd)"
out="$(mktemp -d)"
trap 'rm -rf "$out" "$out.building" "$out.old"' EXIT

dotnet build -c Release "$repo/tools/Quorvalis.ContentBuilder" -v quiet -nologo > /dev/null
builder="$repo/tools/Quorvalis.ContentBuilder/bin/Release/net10.0/Quorvalis.ContentBuilder.dll"

times=()
for run in $(seq 1 "$runs"); do
    start=$(date +%s.%N)
    dotnet "$builder" build --out "$out/content" > "$out/log.txt"
    end=$(date +%s.%N)
    seconds=$(echo "$end - $start" | bc)
    levels=$(grep -o 'levels done in [0-9.]* s' "$out/log.txt" | head -1)
    echo "run $run: whole build ${seconds} s ($levels)"
    times+=("$seconds")
done

median=$(printf '%s\n' "${times[@]}" | sort -n | awk '{ a[NR] = $1 } END { print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }')
echo "median of $runs whole builds: ${median} s on $(nproc) cores"
