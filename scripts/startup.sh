#!/usr/bin/env bash
# Start-up time of the desktop host: launches the Release build N times (default 10) under one
# virtual display and reports the median and the maximum, from process start, of the first frame
# and of the first frame taking input (the home screen after the splash). Each launch is a fresh
# install (an empty data folder). Needs xvfb-run.
# usage: startup.sh [RUNS] [--build]: the shipped build (published, compiled ahead to native code) by default;
# --build measures the plain build output that `dotnet run` starts instead.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=10
kind=published
for a in "$@"; do
  case "$a" in
    --build) kind=plain ;;
    *) runs=$a ;;
  esac
done
out=$(mktemp)
data=$(mktemp -d)
trap 'rm -rf "$out" "$data"' EXIT
if [ "$kind" = plain ]; then
  dotnet build src/Tolvanmere.Desktop -c Release -v quiet -nologo >/dev/null
  game=src/Tolvanmere.Desktop/bin/Release/net10.0/Tolvanmere
else
  # The native compiler links with clang where there is one, else with gcc.
  linker=""
  command -v clang >/dev/null || linker="-p:CppCompilerAndLinker=gcc"
  dotnet publish src/Tolvanmere.Desktop -c Release -r linux-x64 $linker -v quiet -nologo -o "$data/app" >/dev/null
  game="$data/app/Tolvanmere"
fi
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
  for i in $(seq 1 '"$runs"'); do
    rm -rf "'"$data"'/run"
    "'"$game"'" --frames 90 --stats --data-dir "'"$data"'/run" | grep "^start-up"
  done' > "$out"
cat "$out"
# "... first frame N ms, first frame taking input M ms"
awk -v runs="$runs" -v kind="$kind" '
  { for (i = 1; i <= NF; i++) { if ($i == "frame" && $(i+1) ~ /^[0-9]+$/ && $(i-1) == "first" && $(i-2) == "start:") f[n] = $(i+1);
                                 if ($i == "input") in_[n] = $(i+1) }
    n++ }
  function sort(a, k,   i, j, t) { for (i = 1; i < k; i++) for (j = i; j > 0 && a[j-1] > a[j]; j--) { t = a[j]; a[j] = a[j-1]; a[j-1] = t } }
  END {
    if (n != runs) { print "expected " runs " start-up lines, got " n; exit 1 }
    sort(f, n); sort(in_, n)
    printf "start-up of the " kind " build over %d launches, from process start: first frame median %d ms, max %d ms; first frame taking input median %d ms, max %d ms\n", n, f[int(n/2)], f[n-1], in_[int(n/2)], in_[n-1]
  }' "$out"
