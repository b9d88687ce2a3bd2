#!/usr/bin/env bash
# Crash-safety check for the preference file. A writer process stores "n" = k, k+1, ... and prints
# each value once it is durable; it is killed with SIGKILL at random moments. After every kill the
# store must open cleanly on the padding intact and on either the last value reported durable or
# the one whose write was in flight, never anything older than what was on disk before. A kill keeps
# the page cache, so this cannot see a missing sync: the power-loss tests do that.
#   usage: scripts/prefs-kill-test.sh [KILLS] (default 1000)
set -uo pipefail
cd "$(dirname "$0")/.."

kills=${1:-1000}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

echo "building the writer"
dotnet build -c Release -v q -nologo tools/Scamper.PrefsWriter >/dev/null || { echo "build failed"; exit 2; }
writer=tools/Scamper.PrefsWriter/bin/Release/net10.0/Scamper.PrefsWriter.dll

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
data=$work/data

floor=0          # the value on disk after the previous kill
bad=0 reported=0 inflight=0 early=0 writes=0 emptied=0 torn=0

fail() { echo "BAD after kill $i: $*"; bad=$((bad + 1)); }

for ((i = 1; i <= kills; i++)); do
  dotnet "$writer" "$data" >"$work/out" 2>"$work/err" &
  pid=$!
  # 0..0.5 s: some kills land while the writer starts and loads, most in the middle of writes.
  sleep "0.$(printf '%03d' $((RANDOM % 500)))"
  kill -KILL "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  status=$?
  if [ "$status" -ne 137 ]; then fail "writer ended by itself with status $status: $(head -c 300 "$work/err")"; fi

  start=$(sed -n 's/^start \([0-9]*\)$/\1/p' "$work/out")
  last=$(grep -E '^[0-9]+$' "$work/out" | tail -n 1)
  if [ -n "$start" ] && [ "$start" -ne "$floor" ]; then fail "writer loaded n=$start, but $floor was on disk"; fi

  if ! opened=$(dotnet "$writer" --check "$data" 2>"$work/check-err"); then
    fail "the store did not open cleanly: $(head -c 300 "$work/check-err")"
    cp -r "$data" "$work/bad-$i"
    continue
  fi
  read -r _ disk _ pad _ warnings <<<"$opened"
  # A kill can tear the write in flight (the kernel stops a write between pages), which the store
  # must notice and put aside while it opens on the other generation; the value checks below show
  # it did. Asides are counted and cleared so that each kill's are its own.
  for aside in "$data"/*.corrupt-*; do
    [ -e "$aside" ] || continue
    if [ -s "$aside" ]; then torn=$((torn + 1)); else emptied=$((emptied + 1)); fi
    rm -f "$aside"
  done
  if [ "$disk" -eq 0 ] && [ "$floor" -eq 0 ] && [ -z "$last" ]; then early=$((early + 1)); continue; fi
  if [ "$pad" != ok ]; then fail "the padding is $pad"; fi

  base=${last:-$floor}
  if [ "$disk" -lt "$floor" ]; then fail "n went backwards: $disk on disk, $floor before"
  elif [ "$disk" -eq "$base" ]; then
    if [ -z "$last" ]; then early=$((early + 1)); else reported=$((reported + 1)); fi
  elif [ "$disk" -eq $((base + 1)) ]; then inflight=$((inflight + 1))
  else fail "n=$disk on disk, but the last durable value was $base"
  fi
  if [ -n "$last" ]; then writes=$((writes + last - ${start:-$floor})); fi
  floor=$disk
done

echo "prefs kill test: $kills kills, $bad bad; on disk afterwards: $reported the last reported value, $inflight the write in flight, $early killed before its first write; put aside: $torn torn writes, $emptied files left empty by a kill between creating and writing; $writes durable writes in total"
[ "$bad" -eq 0 ]
