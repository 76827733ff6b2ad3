#!/usr/bin/env bash
# The save on a nearly full disk: mounts a small tmpfs (root only) whose free room is FREE_KB, lets
# the bot win LEVELS levels on it, and checks the save holds the level after the last one won.
# Usage: bash scripts/full-disk.sh FREE_KB [LEVELS] [RUNS] [GAME]   (GAME: the built game to run)
set -euo pipefail
cd "$(dirname "$0")/.."
free_kb=${1:?free room in KB}
levels=${2:-30}
runs=${3:-2}
game=${4:-src/Tolvanmere.Desktop/bin/Release/net10.0/Tolvanmere}
if [ "${4:-}" = "" ]; then dotnet build src/Tolvanmere.Desktop -c Release -v quiet -nologo >/dev/null; fi
mnt=$(mktemp -d /tmp/tm-full-disk.XXXXXX)
cleanup() { umount "$mnt" 2>/dev/null || true; rmdir "$mnt" 2>/dev/null || true; rm -f "$mnt.stderr"; }
trap cleanup EXIT
failed=0
for run in $(seq 1 "$runs"); do
  # A megabyte of filler leaves FREE_KB for the game.
  mount -t tmpfs -o size=$((free_kb + 1024))k tmpfs "$mnt"
  head -c $((1024 * 1024)) /dev/zero > "$mnt/filler"
  avail=$(df -k --output=avail "$mnt" | tail -1 | tr -d ' ')
  set +e
  out=$("$game" --headless --levels "$levels" --seed "$run" --data-dir "$mnt/data" 2>"$mnt.stderr")
  code=$?
  set -e
  won=$(grep -c '^level [0-9]*: won' <<<"$out" || true)
  level=$("$game" --headless --frames 1 --data-dir "$mnt/data" --dump-store 2>/dev/null | sed -n 's/^tolvanmere_levelno=//p' || true) 
  files=$(ls -s --block-size=K "$mnt/data" | tail -n +2 | tr -s ' \n' ' ' || true)
  echo "run $run: ${avail} KB free at start; exit $code; $won levels won; saved level $level; files: $files"
  if [ -s "$mnt.stderr" ]; then echo "  stderr: $(head -c 300 "$mnt.stderr")"; fi
  if [ "$level" != "$((won + 1))" ]; then failed=1; fi
  umount "$mnt"
done
exit $failed
