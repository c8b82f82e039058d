#!/usr/bin/env bash
# Runs the game and an empty Raylib-cs window (bench/EmptyWindow) side by side on one private X server and
# prints what each costs: CPU over a stretch on the title page, then over the same stretch with the game
# held (another window takes the focus), and resident memory on the title; each with its ratio to the
# empty window's. The machine's other work shows in both, so compare the ratios, and repeat.
# Needs Debian's xvfb, xdotool and x11-utils (xmessage); builds the Release game and the empty window.
#
# usage: tools/measure-idle.sh [SECONDS] [WIDTHxHEIGHT]   (each stretch's length, 20 by default; 450x975)
set -euo pipefail

cd "$(dirname "$0")/.."
seconds="${1:-20}"
size="${2:-450x975}"
if ! [[ "$seconds" =~ ^[0-9]+$ ]] || ! [[ "$size" =~ ^[0-9]+x[0-9]+$ ]]; then
  echo "usage: $0 [SECONDS] [WIDTHxHEIGHT]" >&2
  exit 2
fi

if [[ "${MEASURE_IDLE_INSIDE:-}" != 1 ]]; then
  for program in xvfb-run xdotool xmessage; do
    if ! command -v "$program" >/dev/null; then
      echo "$0 needs $program (Debian's xvfb, xdotool and x11-utils)." >&2
      exit 1
    fi
  done

  dotnet build -c Release src/Desktop -nologo -v quiet >/dev/null
  dotnet build -c Release bench/EmptyWindow -nologo -v quiet >/dev/null
  MEASURE_IDLE_INSIDE=1 exec xvfb-run -a -s "-screen 0 2000x1200x24" "$0" "$@"
fi

work="$(mktemp -d)"
pids=()
cleanup() {
  for pid in "${pids[@]}"; do
    kill "$pid" 2>/dev/null || true
  done
  wait 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

hertz="$(getconf CLK_TCK)"
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
resident_mb() { awk '/^VmRSS:/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }

# CPU of both processes over the stretch, in percent of one core, all their threads counted.
measure() {
  local game_before empty_before
  game_before="$(cpu_ticks "$game")"
  empty_before="$(cpu_ticks "$empty")"
  sleep "$seconds"
  game_cpu=$(( ($(cpu_ticks "$game") - game_before) * 100 / hertz / seconds ))
  empty_cpu=$(( ($(cpu_ticks "$empty") - empty_before) * 100 / hertz / seconds ))
}

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.2f×", a / b; else print "n/a" }'; }

width="${size%x*}"
height="${size#*x}"
total=$(( seconds * 2 + 30 ))
dotnet src/Desktop/bin/Release/net10.0/Sidepush.dll --size "$size" --msaa off --data-dir "$work/data" \
  --frames $(( total * 60 )) >"$work/game.log" 2>&1 &
game=$!
pids+=("$game")
dotnet bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll --seconds "$total" >/dev/null 2>&1 &
empty=$!
pids+=("$empty")

# Past the logo, onto the title page, before anything is counted.
sleep 8
game_window="$(xdotool search --sync --all --pid "$game" --name '^Sidepush$' | head -n 1)"

measure
echo "title page, ${seconds} s at ${width}×${height}: game ${game_cpu}% of a core, empty window ${empty_cpu}%: $(ratio "$game_cpu" "$empty_cpu")"
game_mb="$(resident_mb "$game")"
empty_mb="$(resident_mb "$empty")"
echo "resident memory on the title: game ${game_mb} MB, empty window ${empty_mb} MB: $(ratio "$game_mb" "$empty_mb")"

# Another window takes the focus; without a window manager it keeps it until it is given back.
xmessage -geometry 200x60+0+0 "another window" >/dev/null 2>&1 &
pids+=("$!")
other="$(xdotool search --sync --onlyvisible --class xmessage | head -n 1)"
xdotool windowfocus --sync "$other"
sleep 2
measure
echo "held (focus lost), ${seconds} s: game ${game_cpu}% of a core, empty window ${empty_cpu}%: $(ratio "$game_cpu" "$empty_cpu")"
xdotool windowfocus --sync "$game_window"

if ! grep -q "lost the focus and holds still" "$work/game.log"; then
  echo "The game never lost the focus; the held figure is not one." >&2
  exit 1
fi
