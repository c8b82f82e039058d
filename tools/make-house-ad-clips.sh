#!/usr/bin/env bash
# Makes the sample house-ad clips in content/house-ads/ again: one autoplayed race of seed 1 under a
# private X server, a screenshot every 4th frame (15 per second), and three 4-second stretches of it cut
# to 320×240 H.264 clips without sound. Needs xvfb-run and ffmpeg.
set -euo pipefail

cd "$(dirname "$0")/.."
out=content/house-ads/controller/videos
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet build src/Desktop -c Release -v quiet -nologo
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet src/Desktop/bin/Release/net10.0/Sidepush.dll --size 450x975 --data-dir "$work/data" \
  --autoplay --seed 1 --frames 2400 --screenshot "$work/shots/frame.png" --screenshot-every 4 >/dev/null 2>&1

# NAME FIRST-FRAME: 60 screenshots from FIRST-FRAME on, every 4th frame of the race.
clip() {
  local name="$1" first="$2" frames="$work/$1"
  mkdir -p "$frames"
  for i in $(seq 0 59); do
    ln -s "$work/shots/$(printf 'frame-%06d.png' $((first + 4 * i)))" "$frames/$(printf '%03d.png' "$i")"
  done

  ffmpeg -v error -nostdin -y -framerate 15 -i "$frames/%03d.png" \
    -vf "crop=450:338:0:230,scale=320:240:flags=lanczos" \
    -an -c:v libx264 -preset veryslow -crf 24 -pix_fmt yuv420p -movflags +faststart \
    "$out/$name.mp4"

  local size
  size=$(stat -c %s "$out/$name.mp4")
  if ((size > 300 * 1024)); then
    echo "$out/$name.mp4 is $size bytes, over 300 KB" >&2
    exit 1
  fi
  echo "$out/$name.mp4: $size bytes"
}

clip race 700
clip push 2012
clip goal 2120
