#!/usr/bin/env bash
# The figures of the README's "Packages": each package's size, and the unpacked Linux package against
# bench/EmptyWindow compiled the same way (self-contained, trimmed, Native AOT): the first frame's time
# after the process started, five runs each taking turns, and the resident memory at its peak over 300
# frames on the title page (the empty window draws empty frames for 5 s, as many at 60 Hz). Run tools/package.sh first.
# Usage: tools/measure-packages.sh VERSION
set -euo pipefail

version=${1:?usage: tools/measure-packages.sh VERSION}
root=$(cd "$(dirname "$0")/.." && pwd)
dist="$root/dist"
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
xvfb=(xvfb-run -a -s "-screen 0 1280x1024x24")

for package in "$dist"/sidepush-"$version"-*; do
  printf '%s: %.1f MB\n' "$(basename "$package")" "$(($(stat -c %s "$package") * 10 / 1048576))e-1"
done

tar -C "$scratch" -xzf "$dist/sidepush-$version-linux-x64.tar.gz"
game="$scratch/sidepush-$version-linux-x64/Sidepush"
dotnet publish "$root/bench/EmptyWindow/Quorvane.Bench.EmptyWindow.csproj" -c Release -r linux-x64 --self-contained \
  -p:PublishAot=true -p:PublishTrimmed=true -p:DebugType=none --artifacts-path "$scratch/build" -o "$scratch/empty" \
  -nologo -clp:NoSummary >/dev/null
empty="$scratch/empty/EmptyWindow"

echo "First frame (game on a first start, fresh data folder; empty window), five runs taking turns:"
for run in 1 2 3 4 5; do
  rm -rf "$scratch/data"
  game_ms=$("${xvfb[@]}" "$game" --frames 1 --stats --data-dir "$scratch/data" 2>&1 | sed -n 's/.*First frame drawn \([0-9]*\) ms.*/\1/p')
  empty_ms=$("${xvfb[@]}" "$empty" | sed -n 's/.*First frame drawn \([0-9]*\) ms.*/\1/p')
  echo "  run $run: game $game_ms ms, empty window $empty_ms ms"
done

echo "Peak resident memory over 300 frames (the game on its title page; the empty window):"
for run in 1 2 3; do
  rm -rf "$scratch/data"
  game_kb=$("${xvfb[@]}" /usr/bin/time -f '%M' "$game" --frames 300 --data-dir "$scratch/data" 2>&1 >/dev/null | tail -1)
  empty_kb=$("${xvfb[@]}" /usr/bin/time -f '%M' "$empty" --seconds 5 2>&1 >/dev/null | tail -1)
  echo "  run $run: game $((game_kb / 1024)) MB, empty window $((empty_kb / 1024)) MB"
done
