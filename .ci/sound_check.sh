#!/usr/bin/env bash
# Records what the game plays through a real sound server: a private PulseAudio daemon with a null sink (paced
# like a sound card), the game's output captured from the sink's monitor while the menu and then a short level
# play under the virtual display. Fails when a recording is silent or clips.
set -euo pipefail
cd "$(dirname "$0")/.."

work=$(mktemp -d)
export PULSE_RUNTIME_PATH="$work/pulse"
export PULSE_STATE_PATH="$work/pulse"
export PULSE_SERVER="unix:$work/pulse/native"
mkdir -p "$PULSE_RUNTIME_PATH"
cleanup() {
  pulseaudio --kill >/dev/null 2>&1 || true
  rm -rf "$work"
}
trap cleanup EXIT

pulseaudio --daemonize=yes --exit-idle-time=-1 -n --disallow-exit \
  --load="module-native-protocol-unix socket=$work/pulse/native auth-anonymous=1" \
  --load="module-null-sink sink_name=citywreck_null" \
  --log-target=file:"$work/pulse.log" 2>/dev/null
for _ in $(seq 1 40); do pactl info >/dev/null 2>&1 && break; sleep 0.25; done
pactl info >/dev/null 2>&1 || { echo "sound check: the sound server did not start"; cat "$work/pulse.log"; exit 1; }
pactl set-default-sink citywreck_null

# Records one run of the game into $1.wav; the rest are the game's options.
record() {
  local name=$1
  shift
  parecord -d citywreck_null.monitor --file-format=wav --format=s16le --rate=44100 --channels=2 "$work/$name.wav" &
  local recorder=$!
  sleep 0.5
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/desktop --no-build -- \
    --prefs "$work/prefs.json" "$@" >"$work/$name.log" 2>&1 || { cat "$work/$name.log"; kill "$recorder"; exit 1; }
  sleep 0.5
  kill -INT "$recorder"
  wait "$recorder" || true
  if grep -q "no sound device" "$work/$name.log"; then
    echo "sound check: the game found no sound device through the sound server"
    exit 1
  fi
}

record menu --scene MainMenu --frames 600 --fixed-dt 0.016
record level --scene prewscenenew --frames 420 --fixed-dt 0.016 --set mood=1 --set SelectedHorse=0 \
  --click 30:StartButton --click 45:PlayButton --hold 60-400:Vertical=1 --hold 100-300:Horizontal=0.5

python3 .ci/check_recording.py "$work/menu.wav" "$work/level.wav"
