#!/usr/bin/env bash
# Plays the Release game through the title, a race and its result with the data and cache folders on a
# disk that is full from the first frame, against the sample house ads on a loopback content server, and
# checks that it goes on: exit code 0, the race's end in the log, the screenshot written, each failed
# write warned about once per file, no stack trace, and no temporary file left on the disk.
# The disk is a small tmpfs mounted for the run, so it needs root and a container that allows mounting.
# (A file-size limit is no stand-in: the .NET runtime maps its code through files and will not start
# under a limit below some megabytes.)
# Needs Debian's xvfb; builds the Release game and the content server. The last frame is kept in
# out/full-disk.png and the log in out/full-disk.log.
#
# usage: tools/full-disk.sh [FRAMES] [SEED]   (2380 frames and seed 3 by default: a race of 37 s, ending
#                                              on its result page)
set -euo pipefail

cd "$(dirname "$0")/.."
frames="${1:-2380}"
seed="${2:-3}"
if ! [[ "$frames" =~ ^[0-9]+$ ]] || ! [[ "$seed" =~ ^[0-9]+$ ]]; then
  echo "usage: $0 [FRAMES] [SEED]" >&2
  exit 2
fi

if ! command -v xvfb-run >/dev/null; then
  echo "$0 needs xvfb-run (Debian's xvfb)." >&2
  exit 1
fi

dotnet build -c Release src/Desktop -nologo -v quiet >/dev/null
dotnet build -c Release tools/ContentServer -nologo -v quiet >/dev/null
game="$PWD/src/Desktop/bin/Release/net10.0/Sidepush"
server="$PWD/tools/ContentServer/bin/Release/net10.0/Quorvane.Tools.ContentServer"

work="$(mktemp -d)"
disk="$work/disk"
mkdir -p "$disk"
mounted=0
server_pid=""
cleanup() {
  if [[ -n "$server_pid" ]]; then
    kill "$server_pid" 2>/dev/null || true
    wait "$server_pid" 2>/dev/null || true
  fi

  if ((mounted)); then
    umount "$disk" || true
  fi

  rm -rf "$work"
}
trap cleanup EXIT

if ! mount -t tmpfs -o size=256k tmpfs "$disk"; then
  echo "$0 mounts a small tmpfs as the full disk, and mounting was refused here (it needs root and a container that allows it)." >&2
  exit 1
fi
mounted=1

# The folders exist; then the disk is filled to the last byte.
mkdir -p "$disk/data/cache"
dd if=/dev/zero of="$disk/filler" bs=4k status=none 2>/dev/null || true

"$server" content/house-ads >"$work/server.txt" 2>&1 &
server_pid=$!
address=""
for _ in $(seq 1 100); do
  address="$(grep -o 'http://127\.0\.0\.1:[0-9]*' "$work/server.txt" | head -n 1 || true)"
  [[ -n "$address" ]] && break
  sleep 0.1
done
if [[ -z "$address" ]]; then
  echo "The content server did not start:" >&2
  cat "$work/server.txt" >&2
  exit 1
fi

echo "Playing $frames frames (seed $seed) with the data folder on a full 256 KiB tmpfs ..."
status=0
timeout 600 xvfb-run -a -s "-screen 0 1280x1024x24" "$game" --data-dir "$disk/data" --autoplay --unpaced \
  --frames "$frames" --seed "$seed" --content-server "$address" --screenshot "$work/result.png" \
  >"$work/log.txt" 2>&1 || status=$?

failures=()
((status == 0)) || failures+=("the game exited with $status")
grep -q '^\[info\] Race over: ' "$work/log.txt" || failures+=("no race ended")
grep -q '^\[info\] Experience +' "$work/log.txt" || failures+=("the result page counted no experience")
if grep -qE '^\s+at |Unhandled exception' "$work/log.txt"; then
  failures+=("a stack trace reached the log")
fi

# One warning (or the settings' one error) for each file that could not be written, not one a frame.
repeated="$(grep -oE "(could not be (written|kept|cached) (to|in|at) )'?[^' :]+" "$work/log.txt" | sort | uniq -d || true)"
[[ -z "$repeated" ]] || failures+=("repeated: $repeated")
written="$(grep -c 'No space left on device' "$work/log.txt" || true)"
((written > 0)) || failures+=("no write failed, so the disk was not full")

leftovers="$(find "$disk" -name '*.tmp' -o -name '*.tmp.*' | sed "s|$disk/||" || true)"
[[ -z "$leftovers" ]] || failures+=("temporary files left: $leftovers")

[[ -s "$work/result.png" ]] || failures+=("no screenshot was written")

mkdir -p out
cp "$work/log.txt" out/full-disk.log
[[ -s "$work/result.png" ]] && cp "$work/result.png" out/full-disk.png
echo "The log of the run (also in out/full-disk.log):"
sed 's/^/  /' "$work/log.txt"
if ((${#failures[@]} > 0)); then
  printf 'FAILED: %s\n' "${failures[@]}" >&2
  exit 1
fi

echo "The game went on with the disk full: $written failed writes, each reported once, nothing left behind."
