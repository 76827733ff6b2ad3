#!/usr/bin/env bash
# Kills the headless game (with the bot playing) 240 times by default, taking turns: at moments drawn
# from when writes happened, and through the store's test-only kill point just before a commit, just
# after a commit before the game is told, and while a checkpoint copies the log. After each kill a copy
# of the save must pass SQLite's integrity check, open without a rescue, and hold every committed
# write. Extra arguments go to the check: --runs N, --seed N, --max-ms N, --checkpoint-writes N.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Tolvanmere.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench -c Release -v quiet -nologo >/dev/null
exec dotnet bench/bin/Release/net10.0/Tolvanmere.Bench.dll kill-test --game src/Tolvanmere.Desktop/bin/Release/net10.0/Tolvanmere "$@"
