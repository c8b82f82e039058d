#!/usr/bin/env bash
# Measures the drawn frame: the game playing an autoplayed race (seed 2024, 2700 frames: the title, the
# race with its goal, the result page and the reset to the next race) and an empty Raylib-cs window
# (bench/EmptyWindow) clearing and presenting 1200 frames, one after the other on one private X server
# for each window size, the empty window before and after the game. Prints each one's frame time (from the
# start of a frame to its picture presented, the 60 Hz wait left out) as median and 99th percentile, and
# the game's as a ratio to the empty window's, with the load average, since the machine's other work
# shows in every figure: compare the ratios, and repeat. With --passes the game also plays the same run
# with each drawing pass left out in turn (--skip-pass), and the time each pass saves is printed beside it.
# Needs Debian's xvfb; builds the Release game and the empty window.
#
# usage: tools/measure-frames.sh [--passes] [WIDTHxHEIGHT ...]   (450x975 and 1920x1080 by default)
set -euo pipefail

cd "$(dirname "$0")/.."
passes=()
if [[ "${1:-}" == --passes ]]; then
  passes=(sky solid moving shadows particles labels ui scene)
  shift
fi

sizes=("$@")
if [[ ${#sizes[@]} -eq 0 ]]; then
  sizes=(450x975 1920x1080)
fi

for size in "${sizes[@]}"; do
  if ! [[ "$size" =~ ^[0-9]+x[0-9]+$ ]]; then
    echo "usage: $0 [--passes] [WIDTHxHEIGHT ...]" >&2
    exit 2
  fi
done

frames=2700
if [[ "${MEASURE_FRAMES_INSIDE:-}" != 1 ]]; then
  if ! command -v xvfb-run >/dev/null; then
    echo "$0 needs xvfb-run (Debian's xvfb)." >&2
    exit 1
  fi

  dotnet build -c Release src/Desktop -nologo -v quiet >/dev/null
  dotnet build -c Release bench/EmptyWindow -nologo -v quiet >/dev/null
  MEASURE_FRAMES_INSIDE=1 exec xvfb-run -a -s "-screen 0 2000x1200x24" "$0" "${passes[@]:+--passes}" "${sizes[@]}"
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# "Frame time over N frames: median A ms, 99th percentile B ms, worst C ms" -> "A B"
figures() { sed -n 's/^Frame time over [0-9]* frames: median \([0-9.]*\) ms, 99th percentile \([0-9.]*\) ms.*/\1 \2/p' | head -n 1; }
empty() { dotnet bench/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll --frames 1200 --size "$1" | figures; }
# The game's autoplayed run at size $1, with any further arguments; prints "median p99".
game() {
  rm -rf "$work/data"
  dotnet src/Desktop/bin/Release/net10.0/Sidepush.dll --autoplay --seed 2024 --frames "$frames" --stats --msaa off \
    --size "$1" --data-dir "$work/data" "${@:2}" 2>/dev/null | figures
}
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { if (b > 0) printf "%.1f×", a / b; else print "n/a" }'; }
load() { cut -d' ' -f1-3 /proc/loadavg; }

echo "load average at the start: $(load)"
printf '%-10s  %-22s  %-22s  %s\n' "size" "game median / p99" "empty median / p99" "ratio median / p99"
for size in "${sizes[@]}"; do
  read -r before_median before_p99 < <(empty "$size")
  read -r first_median first_p99 < <(game "$size")
  pass_rows=""
  for pass in "${passes[@]}"; do
    read -r pass_median pass_p99 < <(game "$size" --skip-pass "$pass")
    pass_rows+="$pass $pass_median $pass_p99"$'\n'
  done
  # With passes left out the run takes long: the game with everything is timed again at the end, and the two averaged.
  if [[ ${#passes[@]} -gt 0 ]]; then
    read -r last_median last_p99 < <(game "$size")
  else
    last_median="$first_median"
    last_p99="$first_p99"
  fi
  read -r after_median after_p99 < <(empty "$size")
  game_median=$(awk -v a="$first_median" -v b="$last_median" 'BEGIN { printf "%.1f", (a + b) / 2 }')
  game_p99=$(awk -v a="$first_p99" -v b="$last_p99" 'BEGIN { printf "%.1f", (a + b) / 2 }')
  empty_median=$(awk -v a="$before_median" -v b="$after_median" 'BEGIN { printf "%.1f", (a + b) / 2 }')
  empty_p99=$(awk -v a="$before_p99" -v b="$after_p99" 'BEGIN { printf "%.1f", (a + b) / 2 }')
  printf '%-10s  %-22s  %-22s  %s\n' "$size" "$game_median / $game_p99 ms" "$empty_median / $empty_p99 ms" \
    "$(ratio "$game_median" "$empty_median") / $(ratio "$game_p99" "$empty_p99")"
  while read -r pass pass_median pass_p99; do
    [[ -n "$pass" ]] || continue
    printf '%-14s  %-22s  %s\n' "  no $pass" "$pass_median / $pass_p99 ms" \
      "the pass takes $(awk -v a="$game_median" -v b="$pass_median" 'BEGIN { printf "%.1f", a - b }') ms of the median"
  done <<<"$pass_rows"
done
echo "load average at the end: $(load)"
