#!/bin/bash
# CPU seconds of the window ($1: the built program) over 5 s while the bot plays, then over 5 s
# after Esc paused it; needs a display (xvfb-run) and xdotool.
set -u
D=$(mktemp -d)
trap 'rm -rf "$D"' EXIT
"$1" --autoplay --data-dir "$D" --set tolvanmere_levelno=5 > /dev/null 2>&1 &
P=$!
W=$(xdotool search --sync --onlyvisible --pid $P | tail -1)
sleep 4
cpu() { awk '{print $14+$15}' /proc/$P/stat; }
a=$(cpu); sleep 5; b=$(cpu)
xdotool key --window $W Escape; sleep 1
c=$(cpu); sleep 5; d=$(cpu)
echo "playing $(echo "scale=2; ($b-$a)/100" | bc) s per 5 s; paused $(echo "scale=2; ($d-$c)/100" | bc) s per 5 s"
xdotool key --window $W ctrl+q; wait $P
