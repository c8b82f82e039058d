#!/usr/bin/env bash
# Runs the game and an empty Raylib-cs window (bench/EmptyWindow) side by side on one private X server and
# prints what each costs: CPU over a stretch on the title page once it has settled, resident memory there
# (with where it lies), CPU with the game held (another window takes the focus), on the settings page, and
# on the result page of a race left to run out untouched; each with its ratio to the empty window's. The
# machine's other work shows in both, so compare the ratios, and repeat; the load is printed first.
# Needs Debian's xvfb, xdotool and x11-utils (xmessage); builds the Release game and the empty window.
#
# With --memory-only it stops after the title's memory, in well under a minute past the builds.
#
# usage: tools/measure-idle.sh [--memory-only] [SECONDS] [WIDTHxHEIGHT]   (each stretch's length, 20 by default; 450x975)
set -euo pipefail

cd "$(dirname "$0")/.."
memory_only=0
if [[ "${1:-}" == --memory-only ]]; then
  memory_only=1
  shift
fi
seconds="${1:-20}"
size="${2:-450x975}"
if ! [[ "$seconds" =~ ^[0-9]+$ ]] || ! [[ "$size" =~ ^[0-9]+x[0-9]+$ ]]; then
  echo "usage: $0 [--memory-only] [SECONDS] [WIDTHxHEIGHT]" >&2
  exit 2
fi
memory_only="${MEASURE_IDLE_MEMORY_ONLY:-$memory_only}"

if [[ "${MEASURE_IDLE_INSIDE:-}" != 1 ]]; then
  for program in xvfb-run xdotool xmessage; do
    if ! command -v "$program" >/dev/null; then
      echo "$0 needs $program (Debian's xvfb, xdotool and x11-utils)." >&2
      exit 1
    fi
  done

  dotnet build -c Release src/Desktop -nologo -v quiet >/dev/null
  dotnet build -c Release bench/EmptyWindow -nologo -v quiet >/dev/null
  MEASURE_IDLE_INSIDE=1 MEASURE_IDLE_MEMORY_ONLY="$memory_only" exec xvfb-run -a -s "-screen 0 2000x1200x24" "$0" "$@"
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

# Resident memory by where it lies: the C heap (the driver's copies, its compiled shaders), anonymous maps
# (the managed heap and the runtime's), the software rasteriser's LLVM, and every other file mapped.
resident_parts() {
  awk '/^[0-9a-f]+-[0-9a-f]+ / { name = $6; part = name == "[heap]" ? "C heap" : name == "" ? "anonymous" : name ~ /libLLVM/ ? "LLVM" : "files and the rest" }
       /^Rss:/ { kb[part] += $2 }
       END { printf "C heap %.0f, anonymous %.0f, LLVM %.0f, files and the rest %.0f", kb["C heap"] / 1024, kb["anonymous"] / 1024, kb["LLVM"] / 1024, kb["files and the rest"] / 1024 }' "/proc/$1/smaps"
}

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
report() { echo "$1: game ${game_cpu}% of a core, empty window ${empty_cpu}%: $(ratio "$game_cpu" "$empty_cpu")"; }

# A page settles a few seconds after the last input; this is more than that.
settle=8

start_game() {
  dotnet src/Desktop/bin/Release/net10.0/Sidepush.dll --size "$size" --msaa off --data-dir "$work/data" \
    --frames 1000000 "$@" >"$work/game.log" 2>&1 &
  game=$!
  pids+=("$game")
  game_window="$(xdotool search --sync --all --pid "$game" --name '^Sidepush$' | head -n 1)"
  # Without a window manager a new window may open without the focus, and the game would hold still.
  sleep 1
  xdotool windowfocus --sync "$game_window"
}

width="${size%x*}"
height="${size#*x}"
echo "load average: $(cut -d ' ' -f 1-3 /proc/loadavg); ${width}×${height}, ${seconds} s each"
dotnet bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll --seconds $(( seconds * 4 + 240 )) >/dev/null 2>&1 &
empty=$!
pids+=("$empty")

# Past the logo, onto the title page, and settled, before anything is counted.
start_game
sleep $(( settle + 4 ))
measure
report "title page, ${seconds} s"
if grep -q "lost the focus and holds still" "$work/game.log"; then
  echo "The game did not keep the focus on the title; the title figure is not one." >&2
  exit 1
fi
echo "resident memory on the title: game $(resident_mb "$game") MB, empty window $(resident_mb "$empty") MB: $(ratio "$(resident_mb "$game")" "$(resident_mb "$empty")")"
echo "  game: $(resident_parts "$game") MB"
echo "  empty window: $(resident_parts "$empty") MB"
if [[ "$memory_only" == 1 ]]; then
  exit 0
fi

# Another window takes the focus; without a window manager it keeps it until it is given back.
xmessage -geometry 200x60+0+0 "another window" >/dev/null 2>&1 &
other_pid=$!
pids+=("$other_pid")
other="$(xdotool search --sync --onlyvisible --class xmessage | head -n 1)"
xdotool windowfocus --sync "$other"
sleep 2
measure
report "held (focus lost), ${seconds} s"
if ! grep -q "lost the focus and holds still" "$work/game.log"; then
  echo "The game never lost the focus; the held figure is not one." >&2
  exit 1
fi
kill "$other_pid" 2>/dev/null || true
kill "$game"
wait "$game" 2>/dev/null || true

# The settings page, opened by itself once the title is up.
start_game --open-page settings
sleep $(( settle + 4 ))
measure
report "settings page, ${seconds} s"
kill "$game"
wait "$game" 2>/dev/null || true

# A race started with a key and left untouched runs out; its result page settles like the others.
start_game
sleep 3
xdotool key --window "$game_window" space
for _ in $(seq 1 180); do
  grep -q "Race over" "$work/game.log" && break
  sleep 1
done
if ! grep -q "Race over" "$work/game.log"; then
  echo "The race did not end within three minutes; no result page figure." >&2
  exit 1
fi
sleep $(( settle + 2 ))
measure
report "result page, ${seconds} s"
