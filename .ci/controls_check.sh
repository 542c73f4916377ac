#!/usr/bin/env bash
# Drives the real window under a virtual display with real key presses: a rebinding made on the controls screen
# (Jump onto H) is saved, and in the level that follows H jumps, Space no longer does, and a held W walks for as
# long as it is held.
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" != "--inside" ]; then
  exec xvfb-run -a -s "-screen 0 1280x720x24" bash "$0" --inside
fi

work=$(mktemp -d)
game=""
trap 'if [ -n "$game" ]; then kill "$game" 2>/dev/null || true; fi; rm -rf "$work"' EXIT
run() { dotnet run --project src/desktop --no-build -- --prefs "$work/prefs.json" --frames 1000000 "$@" >"$work/game.log" 2>&1 & game=$!; }
window() {
  for _ in $(seq 1 60); do
    w=$(xdotool search --name '^Citywreck$' 2>/dev/null | head -1 || true)
    [ -n "$w" ] && { echo "$w"; return 0; }
    sleep 0.5
  done
  echo "controls check: the window never opened" >&2; cat "$work/game.log" >&2; exit 1
}
stop() { kill "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true; game=""; }

# The controls screen: the humanoids' page, Jump's key, then H.
run --scene Bru_MainMenu3 --click 10:SettingsButton --click 20:SettingsControlsButton --click 30:ControlsPage3 --click 40:ControlsLine1Key
w=$(window)
sleep 3
xdotool windowfocus --sync "$w" key h
sleep 1
stop
grep -q '"Bind.Key.Jump": 8' "$work/prefs.json" || { echo "controls check: the rebinding was not saved"; cat "$work/prefs.json"; exit 1; }

# The level with the giant: W held, then H and Space pressed.
run --scene prewscenenew --set mood=1 --set SelectedHorse=2 --click 30:PlayButton --click 50:StartButton \
  --log-input Jump --log-input Vertical
w=$(window)
sleep 6
xdotool windowfocus --sync "$w" keydown w
sleep 1
xdotool keyup w
sleep 0.5
xdotool key h
sleep 0.5
xdotool key space
sleep 0.5
stop
grep '^Input ' "$work/game.log" || true
grep -q '^Input Vertical 1 ' "$work/game.log" || { echo "controls check: a held W did not walk"; exit 1; }
grep -q '^Input Vertical 0 ' "$work/game.log" || { echo "controls check: W let go did not stop"; exit 1; }
jumps=$(grep -c '^Input Jump down ' "$work/game.log" || true)
[ "$jumps" = 1 ] || { echo "controls check: expected one jump (H, not Space), saw $jumps"; exit 1; }
echo "controls check: the rebinding was made, saved and used in the real window"
