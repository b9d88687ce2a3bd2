#!/usr/bin/env bash
# Time from the process's start to the first frame (the splash) and to the first frame of the boot
# scene, for one or more builds, run in turns (so that a busy machine weighs on all of them alike),
# with the median and the largest of each.
#
#   bench/scripts/startup-times.sh [-n RUNS] [-c] BUILD_DIR [BUILD_DIR ...]
#
# BUILD_DIR is a folder holding Scamper.Desktop.dll (for example src/Scamper.Desktop/bin/Release/net10.0).
# Each build keeps one data folder for all its runs, as a player's machine does (the first run makes
# the font cache); -c gives every run a fresh one instead (a first start each time).
# A build whose log has no scene time (one without a splash) counts its first frame as the scene's.
# Needs xvfb-run; each run gets its own virtual display at 1280x720.
set -euo pipefail
runs=10
fresh=0
while getopts "n:c" opt; do
  case $opt in
    n) runs=$OPTARG ;;
    c) fresh=1 ;;
    *) exit 2 ;;
  esac
done
shift $((OPTIND - 1))
[ $# -ge 1 ] || { echo "usage: $0 [-n RUNS] [-c] BUILD_DIR..." >&2; exit 2; }

results=$(mktemp)
declare -a folders
for i in $(seq 0 $(($# - 1))); do folders[$i]=$(mktemp -d); done
for run in $(seq 1 "$runs"); do
  i=0
  for build in "$@"; do
    data=${folders[$i]}
    [ "$fresh" = 0 ] || { rm -rf "$data"; data=$(mktemp -d); folders[$i]=$data; }
    rm -f "$data/scamper.log"
    first=$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$build/Scamper.Desktop.dll" --frames 3 --stats --data-dir "$data" 2>/dev/null \
      | grep -o '"first_frame_ms":[0-9.]*' | cut -d: -f2 || true)
    scene=$(grep -ho 'the scene [0-9]* ms after' "$data/scamper.log" 2>/dev/null | grep -o '[0-9]*' || true)
    printf '%s\t%s\t%s\t%s\n' "$build" "$run" "${first:-nan}" "${scene:-${first:-nan}}" | tee -a "$results"
    i=$((i + 1))
  done
done
for folder in "${folders[@]}"; do rm -rf "$folder"; done

echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
for build in "$@"; do
  for column in 3 4; do
    name=$([ $column = 3 ] && echo "first frame" || echo "scene")
    awk -F'\t' -v b="$build" -v c=$column '$1 == b && $c != "nan" { print $c }' "$results" | sort -n \
      | awk -v b="$build" -v n="$name" '{ v[NR] = $1 } END { if (NR == 0) { print b ": " n ": no runs"; exit }
          m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
          printf "%s: %s median %.0f ms, max %.0f ms (%d runs)\n", b, n, m, v[NR], NR }'
  done
done
rm -f "$results"
