#!/usr/bin/env bash
# Plays a race in the real game window (Release, under Xvfb with openbox) into the null sink of a private
# PulseAudio server and records the sink's monitor, while xdotool presses on the player's racer and drags it
# against the bar: four shoves (the second led slowly, then faster), the third held a while by the quit question (Escape, then Escape for No)
# and the fourth by minimising the window, then shoves until the race is over. The game writes its
# --push-trace of the bar; tools/PushSound lays the recording beside it and prints when each shove was heard
# and when it died away, the loudness by the bar's speed, and what was heard while the bar stood still or
# the game held. Two plays: Effects at 100 % and at 50 %, the music off in both.
# Needs Xvfb, openbox, xdotool and Debian's pulseaudio and pulseaudio-utils.
#
# usage: tools/measure-push-sound.sh [SEED]   (the race's seed, 3 by default)
# The recordings, traces and 50 ms envelopes are left in out/push-sound/.
set -euo pipefail

cd "$(dirname "$0")/.."
source tools/private-pulse.sh
seed="${1:-3}"
if ! [[ "$seed" =~ ^[0-9]+$ ]]; then
  echo "usage: $0 [SEED]" >&2
  exit 2
fi

for program in Xvfb openbox xdotool pulseaudio parec pactl; do
  if ! command -v "$program" >/dev/null; then
    echo "$0 needs $program (Debian's xvfb, openbox, xdotool, pulseaudio and pulseaudio-utils)." >&2
    exit 1
  fi
done

dotnet build -c Release src/Desktop -maxCpuCount:4 -nologo -v quiet >/dev/null
dotnet build -c Release tools/PushSound -maxCpuCount:4 -nologo -v quiet >/dev/null
game=src/Desktop/bin/Release/net10.0/Sidepush
analyse=(dotnet tools/PushSound/bin/Release/net10.0/Quorvane.Tools.PushSound.dll)
rate=44100
out=out/push-sound
mkdir -p "$out"

work="$(mktemp -d)"
xserver=""
manager=""
server=""
recorder=""
player=""

stop() {
  local pid="$1"
  if [[ -n "$pid" ]]; then
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  fi
}

cleanup() {
  stop "$player"
  stop "$recorder"
  stop "$server"
  stop "$manager"
  stop "$xserver"
  rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

# A display of our own, numbered by the server, with a window manager for the focus and minimising.
exec {displayfd}<> <(:)
Xvfb -displayfd "$displayfd" -screen 0 1920x1080x24 -nolisten tcp >"$work/xvfb.log" 2>&1 &
xserver=$!
read -r -t 10 -u "$displayfd" number
exec {displayfd}>&-
export DISPLAY=":$number"
openbox >"$work/openbox.log" 2>&1 &
manager=$!

start_private_pulse "$work" push "$rate"

# The window's size, read once it is up: WIDTH and HEIGHT.
window=""
geometry() {
  eval "$(xdotool getwindowgeometry --shell "$window")"
}

# A point at a share of the window's width and height, taken inside the window itself: the position
# xdotool reports for a window under openbox is off by its frame.
at() {
  xdotool mousemove --window "$window" "$((WIDTH * $1 / 100))" "$((HEIGHT * $2 / 100))"
}

# A key held for a moment: one pressed and let go between two frames is not seen.
press() {
  xdotool keydown "$1"
  sleep 0.1
  xdotool keyup "$1"
}

tap() {
  at "$1" "$2"
  xdotool mousedown 1
  sleep 0.15
  xdotool mouseup 1
}

# Press on the player's racer (right of the bar), drag it across the bar into the opponent's lane.
press_in() {
  at 68 55
  xdotool mousedown 1
  sleep 0.1
  for x in 62 56 50 44 38 32; do
    at "$x" 55
    sleep 0.05
  done
}

# Back into the player's own lane, then let go.
let_go() {
  for x in 44 56 68 75; do
    at "$x" 55
    sleep 0.05
  done
  xdotool mouseup 1
}

shove() {
  press_in
  sleep "$1"
  let_go
}

# The finger led across the bar at a steady pace, STEP pixels every 0.1 s for SECONDS: the racer follows it
# that fast, and so does the bar.
lead() {
  local steps
  steps="$(awk -v s="$2" 'BEGIN { printf "%d", s * 10 }')"
  for _ in $(seq "$steps"); do
    xdotool mousemove_relative -- "-$1" 0
    sleep 0.1
  done
}

# A shove that starts slow and speeds up: to the bar, then led on at one, two and four pixels a tick.
slow_shove() {
  at 68 55
  xdotool mousedown 1
  sleep 0.1
  for x in 62 56 53; do
    at "$x" 55
    sleep 0.1
  done
  lead 1 2
  lead 2 1.5
  lead 4 1
  let_go
}

play() {
  local name="$1" effects="$2"
  local data="$work/data-$effects"
  echo "== $name"
  mkdir -p "$data"
  # The music off, so the effects are all the recording holds; the first race's hint done, so the
  # opponent leans on the bar from the start.
  printf '{"ints":{"MusicVolume":0,"EffectsVolume":%d,"FinishTutorial":1}}\n' "$effects" >"$data/settings.json"

  parec --device=push.monitor --format=s16le --rate="$rate" --channels=1 --raw >"$out/capture-$effects.raw" &
  recorder=$!
  local started
  started="$(date +%s%3N)"
  echo "$started" >"$out/capture-start-$effects.txt"
  "$game" --data-dir "$data" --seed "$seed" --size 450x975 --frames 3000 --push-trace "$out/trace-$effects.csv" \
    2>"$out/game-$effects.log" &
  player=$!

  window="$(xdotool search --sync --onlyvisible --name '^Sidepush$' | head -n 1)"
  xdotool windowactivate --sync "$window" 2>/dev/null || true
  geometry
  sleep 4          # the logo and the title
  tap 50 75        # TAP TO START
  sleep 1.5

  shove 2.0
  sleep 2
  slow_shove
  sleep 2

  # Held by the quit question mid-shove, the finger still down.
  press_in
  sleep 0.8
  press Escape
  sleep 2
  press Escape
  sleep 0.8
  let_go
  sleep 2

  # Held by minimising the window mid-shove.
  press_in
  sleep 0.8
  xdotool windowminimize --sync "$window"
  sleep 2
  xdotool windowactivate --sync "$window" 2>/dev/null || true
  sleep 0.8
  let_go
  sleep 2

  for _ in 1 2 3 4 5; do
    shove 1.5
    sleep 1.5
  done

  if ! wait "$player"; then
    player=""
    echo "The game failed; its log:" >&2
    cat "$out/game-$effects.log" >&2
    exit 1
  fi
  player=""
  sleep 0.5
  stop "$recorder"
  recorder=""
  grep -F 'Race over' "$out/game-$effects.log" || echo "(the race did not end before the game quit)"
  "${analyse[@]}" --capture "$out/capture-$effects.raw" --rate "$rate" --capture-start "$started" \
    --trace "$out/trace-$effects.csv" --envelope "$out/envelope-$effects.csv"
  echo
}

play "Effects 100 %" 100
play "Effects 50 %" 50
