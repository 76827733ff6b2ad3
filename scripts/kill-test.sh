#!/usr/bin/env bash
# Kills the headless game (with the bot playing) at random moments, at least 200 times, and checks
# after each kill that the save passes SQLite's integrity check, opens, and holds every write the
# game reported committed. Extra arguments go to the check: --runs N, --seed N, --max-ms N.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Tolvanmere.Desktop -c Release -v quiet -nologo >/dev/null
dotnet build bench -c Release -v quiet -nologo >/dev/null
exec dotnet bench/bin/Release/net10.0/Tolvanmere.Bench.dll kill-test --game src/Tolvanmere.Desktop/bin/Release/net10.0/Tolvanmere "$@"
