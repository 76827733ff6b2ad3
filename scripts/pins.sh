#!/usr/bin/env bash
# Records the outputs that pin the game's behaviour into OUT (default: a new temporary folder):
# the 30-level bot run and the 7-challenge run with seed 1, a fresh install's store, the revive
# example, level 1 by button names, and a seeded scripted run's store, log and analytics (their
# times and session id taken out).
# A change that must not alter play leaves `diff -r` of two such folders empty.
set -eu
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
dotnet build src/Tolvanmere.Desktop -c Release -o "$out/.bin" >"$out/.build.log" 2>&1 || { cat "$out/.build.log"; exit 1; }
game() { dotnet "$out/.bin/Tolvanmere.dll" "$@"; }
work=$(mktemp -d)
trap 'rm -rf "$work" "$out/.bin"' EXIT

game --headless --levels 30 --seed 1 --frames 400000 --data-dir "$work/bot" --dump-store >"$out/bot30.txt" 2>&1
game --headless --challenges 7 --seed 1 --frames 400000 --data-dir "$work/ch" --dump-store >"$out/challenges7.txt" 2>&1
game --headless --frames 60 --data-dir "$work/new" --dump-store >"$out/fresh.txt" 2>&1
cat >"$work/revive.txt" <<'IN'
120 down
122 up
440 down 0.5 0.557
442 up
800 down
802 up
IN
game --headless --frames 1100 --data-dir "$work/rev" --set tolvanmere_levelno=13 --seed 3 \
  --input "$work/revive.txt" --verbose --dump-store >"$out/revive.txt" 2>&1
game --headless --seed 1 --frames 1100 --data-dir "$work/press" --input scripts/level1-by-buttons.txt \
  --verbose --dump-store >"$out/level1-buttons.txt" 2>&1
cat >"$work/det.txt" <<'IN'
30 down
32 up
60 down 0.5 0.3
140 up
200 down 0.5 0.3
230 up
300 down 0.5 0.3
420 up
520 down
522 up
600 down 0.5 0.3
700 up
IN
game --headless --frames 400 --seed 2 --data-dir "$work/det" --set tolvanmere_levelno=13 --set tolvanmere_coin=40 >/dev/null 2>&1
game --headless --frames 900 --seed 9 --data-dir "$work/det" --input "$work/det.txt" --verbose --dump-store >"$out/determinism.txt" 2>&1
# The wall-clock times, the log's levels and the session id differ from run to run; the rest is the play.
cut -c18- "$work/det/tolvanmere.log" >"$out/determinism-tolvanmere.log" 2>/dev/null || : >"$out/determinism-tolvanmere.log"
for f in analytics.jsonl attribution.jsonl; do
  sed -E 's/^\{"time":"[^"]*","session":"[0-9a-f]*",/{/' "$work/det/$f" >"$out/determinism-$f" 2>/dev/null || : >"$out/determinism-$f"
done
rm -f "$out/.build.log"
echo "pins in $out"
