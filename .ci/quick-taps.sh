#!/usr/bin/env bash
# Taps shorter than a frame, sent to a level in the window (run inside an X server, e.g. under xvfb-run):
# N key taps of 0 ms (Esc toggles the pause), then N rounds of a held Esc (pause) and a 0 ms click on Resume.
# Each must count once; the pause's analytics events tell. Usage: quick-taps.sh PAWHAVEN_DLL DATA_DIR [N]
set -uo pipefail
dll=$1; data=$2; n=${3:-20}
rm -rf "$data"; mkdir -p "$data"
dotnet "$dll" --scene "GamePlay 2" --level 0 --data-dir "$data" --width 1280 --height 720 --exit-after 120 >"$data/out.txt" 2>&1 &
pid=$!
trap 'kill $pid 2>/dev/null' EXIT
window=
for _ in $(seq 120); do window=$(xdotool search --name Pawhaven 2>/dev/null | head -1); [ -n "$window" ] && break; sleep 0.5; done
[ -n "$window" ] || { echo "quick taps: no window"; exit 1; }
sleep 12 # the level loads and settles
xdotool windowfocus "$window"; sleep 0.5
xdotool mousemove 640 353; sleep 0.3 # the pause panel's Resume button at 1280x720
events() { awk '/pauselevel|resumelevel/{n++} END{print n+0}' "$data/analytics.jsonl" 2>/dev/null || echo 0; }
before=$(events)
for _ in $(seq "$n"); do xdotool keydown --delay 0 Escape keyup --delay 0 Escape; sleep 0.4; done
sleep 1
keys=$(( $(events) - before ))
before=$(events)
for _ in $(seq "$n"); do
  xdotool keydown --delay 0 Escape; sleep 0.15; xdotool keyup --delay 0 Escape; sleep 0.5
  xdotool mousedown 1 mouseup 1; sleep 0.5
done
sleep 1
clicks=$(( ($(events) - before) - n ))
echo "quick taps: $keys of $n key taps of 0 ms counted, $clicks of $n clicks of 0 ms"
[ "$keys" -eq "$n" ] && [ "$clicks" -eq "$n" ]
