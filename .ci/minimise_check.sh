#!/usr/bin/env bash
# Minimises the real window under a virtual display (with a window manager, which minimising needs), keeps it
# minimised for a few seconds, restores it, and checks in the game's log that the loop went on meanwhile:
# frames ran, game time moved with real time, and no frame stalled.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" != "--inside" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" --inside
fi

work=$(mktemp -d)
openbox >/dev/null 2>&1 &
wm=$!
trap 'kill "$wm" 2>/dev/null || true; rm -rf "$work"' EXIT
sleep 1

dotnet run --project src/desktop --no-build -- --scene MainMenu --frames 1000000 --prefs "$work/prefs.json" \
  >"$work/game.log" 2>&1 &
game=$!

window=""
for _ in $(seq 1 60); do
  window=$(xdotool search --name '^Citywreck$' 2>/dev/null | head -1 || true)
  [ -n "$window" ] && break
  sleep 0.5
done
[ -n "$window" ] || { echo "minimise check: the window never opened"; cat "$work/game.log"; exit 1; }
sleep 2
xdotool windowminimize "$window"
sleep 4
xdotool windowactivate "$window" 2>/dev/null || xdotool windowmap "$window"
sleep 2
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true

grep -v '^ALSA lib' "$work/game.log" | grep '^Window ' || true
restored=$(grep -m1 '^Window restored after' "$work/game.log" || true)
[ -n "$restored" ] || { echo "minimise check: the game never saw the window restored"; exit 1; }
# "Window restored after 4.0 s: 119 frames and 4.0 s of game time ran meanwhile; longest frame 0.035 s."
echo "$restored" | awk '{
  real = $4; frames = $6; game = $9; longest = $(NF - 1);
  if (frames < 10 || game < real * 0.9 || longest > 1.0) { print "minimise check failed: " $0; exit 1 }
  print "minimise check: the game ran on while minimised"
}'
