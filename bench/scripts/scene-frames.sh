#!/usr/bin/env bash
# Frame time, allocation and peak memory of each scene in a real window, for one or more builds
# side by side (run back to back, so that a busy machine weighs on all of them alike).
#
#   bench/scripts/scene-frames.sh [-f FRAMES] [-q QUALITY] [-s "SCENE ..."] [-l BUSY] [-r REPEATS] BUILD_DIR [BUILD_DIR ...]
#
# BUILD_DIR is a folder holding Scamper.Desktop.dll (for example src/Scamper.Desktop/bin/Release/net10.0),
# optionally followed by @QUALITY to give that build its own quality (BUILD_DIR@low), and by more
# options of its own, comma-separated (BUILD_DIR@medium,--fxaa,off), to set one build against itself.
# QUALITY is passed as --quality; "none" passes nothing, for a build that has no such option.
# SCENE is a scene name, optionally with a pet and a level: missions:brown-dog:3, care:white-cat:2.
# BUSY starts that many processes that keep one core each busy for the whole run (other work on the
# machine, the same for every build); they are stopped when the script ends, however it ends.
# REPEATS runs every scene and build that many times, interleaved, to show the spread.
# Needs xvfb-run; each run gets its own virtual display at 1280x720 and a fresh data folder.
set -euo pipefail
frames=600
quality=auto
scenes="Boot Menu missions care gallery demo"
busy=0
repeats=1
while getopts "f:q:s:l:r:" opt; do
  case $opt in
    f) frames=$OPTARG ;;
    q) quality=$OPTARG ;;
    s) scenes=$OPTARG ;;
    l) busy=$OPTARG ;;
    r) repeats=$OPTARG ;;
    *) exit 2 ;;
  esac
done
shift $((OPTIND - 1))
[ $# -ge 1 ] || { echo "usage: $0 [-f FRAMES] [-q QUALITY] [-s SCENES] [-l BUSY] [-r REPEATS] BUILD_DIR..." >&2; exit 2; }

spinners=()
stop_spinners() {
  for pid in "${spinners[@]}"; do
    kill "$pid" 2>/dev/null || true
  done
}
trap stop_spinners EXIT
for ((i = 0; i < busy; i++)); do
  # A shell loop with no system calls: one core fully busy, nothing else touched.
  bash -c 'while :; do :; done' &
  spinners+=($!)
done

for ((round = 0; round < repeats; round++)); do
  for wanted in $scenes; do
    IFS=: read -r scene pet level <<<"$wanted"
    choice=()
    [ -z "$pet" ] || choice+=(--pet "$pet")
    [ -z "$level" ] || choice+=(--level "$level")
    for run in "$@"; do
      build=${run%@*}
      level_q=$quality
      own=()
      if [ "$build" != "$run" ]; then
        IFS=, read -r -a own <<<"${run##*@}"
        level_q=${own[0]}
        own=("${own[@]:1}")
      fi
      data=$(mktemp -d)
      extra=("${own[@]}")
      [ "$level_q" = none ] || extra+=(--quality "$level_q")
      line=$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$build/Scamper.Desktop.dll" \
        --scene "$scene" "${choice[@]}" --frames "$frames" --stats --data-dir "$data" "${extra[@]}" 2>/dev/null \
        | grep '^{"frames"' || echo '{"error":"no stats"}')
      rm -rf "$data"
      printf '%-22s %-6s load=%-2s %-40s %s\n' "$wanted" "$level_q" "$busy" "$build ${own[*]}" "$line"
    done
  done
done
