#!/usr/bin/env bash
# Plays every playtest script in a real window (its own virtual display and fresh data folder each),
# a few at a time, and prints one line per run: the exit code, the coins saved and the frame figures.
# Every run that should win must exit 0 with its coins paid; every idle run must exit 0 with none,
# but the idle wreck, which its clock completes (100 coins).
#
#   bench/scripts/playtests-window.sh [-j JOBS] [-q QUALITY] BUILD_DIR
#
# BUILD_DIR holds Scamper.Desktop.dll (for example src/Scamper.Desktop/bin/Release/net10.0).
set -uo pipefail
jobs=3
quality=auto
while getopts "j:q:" opt; do
  case $opt in
    j) jobs=$OPTARG ;;
    q) quality=$OPTARG ;;
    *) exit 2 ;;
  esac
done
shift $((OPTIND - 1))
[ $# -eq 1 ] || { echo "usage: $0 [-j JOBS] [-q QUALITY] BUILD_DIR" >&2; exit 2; }
build=$1
here=$(cd "$(dirname "$0")/../.." && pwd)

# scene script pet level [extra options]
runs=(
  "missions key-hunt brown-dog 1"
  "missions key-hunt-cat white-cat 1"
  "missions key-hunt-idle brown-dog 1"
  "missions wreck black-dog 2"
  "missions wreck brown-cat 2"
  "missions wreck-idle white-cat 2"
  "missions chase-dog brown-dog 3"
  "missions chase-dog-idle white-dog 3"
  "missions chase-cat white-cat 3"
  "missions chase-cat-idle black-cat 3"
  "missions race black-dog 4"
  "missions race-idle white-dog 4"
  "missions mouse-hunt brown-cat 4"
  "missions mouse-hunt-idle white-cat 4"
  "missions coin-run white-dog 5"
  "missions coin-run-idle white-cat 5"
  "missions panels brown-dog 2 --test-hooks"
)
for level in 01 02 03 04 05 06 07 08 09 10; do
  runs+=("care level-$level brown-dog $((10#$level))")
done
runs+=("care level-07 black-dog 7" "care level-03 white-cat 3")
for level in 1 5 10; do
  runs+=("care idle white-dog $level")
done
runs+=("care idle brown-cat 6")

play() {
  read -r scene script pet level extra <<< "$1"
  local data line code coins
  data=$(mktemp -d)
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$build/Scamper.Desktop.dll" --scene "$scene" \
    --pet "$pet" --level "$level" --ads never --quality "$quality" --stats --data-dir "$data" $extra \
    --script "$here/scripts/playtests/$scene/$script.txt" > "$data/out.txt" 2>/dev/null
  code=$?
  line=$(grep '^{"frames"' "$data/out.txt")
  # The two saved generations take turns: the coins of the newer one are the higher in these runs.
  coins=$(cat "$data"/prefs.json* 2>/dev/null | tr -d ' \n' | grep -o '"TotalCoins":{"int":[0-9]*' | grep -o '[0-9]*$' | sort -n | tail -1)
  printf '%-8s %-16s %-9s %2s exit=%s coins=%s %s\n' "$scene" "$script" "$pet" "$level" "$code" "${coins:-?}" "${line:-no stats}"
  rm -rf "$data"
}
export -f play
export build here quality

printf '%s\n' "${runs[@]}" | xargs -P "$jobs" -I{} bash -c 'play "$@"' _ {}
