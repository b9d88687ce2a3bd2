#!/usr/bin/env bash
# Frame time, allocation and peak memory of each scene in a real window, for one or more builds
# side by side (run back to back, so that a busy machine weighs on all of them alike).
#
#   bench/scripts/scene-frames.sh [-f FRAMES] [-q QUALITY] [-s "SCENE ..."] BUILD_DIR [BUILD_DIR ...]
#
# BUILD_DIR is a folder holding Scamper.Desktop.dll (for example src/Scamper.Desktop/bin/Release/net10.0),
# optionally followed by @QUALITY to give that build its own quality (BUILD_DIR@low).
# QUALITY is passed as --quality; "none" passes nothing, for a build that has no such option.
# Needs xvfb-run; each run gets its own virtual display at 1280x720 and a fresh data folder.
set -euo pipefail
frames=600
quality=auto
scenes="Boot Menu missions care gallery demo"
while getopts "f:q:s:" opt; do
  case $opt in
    f) frames=$OPTARG ;;
    q) quality=$OPTARG ;;
    s) scenes=$OPTARG ;;
    *) exit 2 ;;
  esac
done
shift $((OPTIND - 1))
[ $# -ge 1 ] || { echo "usage: $0 [-f FRAMES] [-q QUALITY] [-s SCENES] BUILD_DIR..." >&2; exit 2; }

for scene in $scenes; do
  for run in "$@"; do
    build=${run%@*}
    level=$quality
    [ "$build" = "$run" ] || level=${run##*@}
    data=$(mktemp -d)
    extra=()
    [ "$level" = none ] || extra=(--quality "$level")
    line=$(xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$build/Scamper.Desktop.dll" \
      --scene "$scene" --frames "$frames" --stats --data-dir "$data" "${extra[@]}" 2>/dev/null \
      | grep '^{"frames"' || echo '{"error":"no stats"}')
    rm -rf "$data"
    printf '%-9s %-8s %s\n' "$scene" "$level" "$line"
  done
done
