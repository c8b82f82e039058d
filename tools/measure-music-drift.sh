#!/usr/bin/env bash
# Plays the race music through the game's own audio backend into the null sink of a private PulseAudio
# server, which takes samples in real time as a sound card would, records the sink's monitor and prints
# how far the music fell behind its loop. Three plays: frames of 100 ms with raylib's own stream buffer,
# the same with the game's, and frames of 16.7 ms as a control.
# Needs Debian's pulseaudio and pulseaudio-utils.
#
# usage: tools/measure-music-drift.sh [SECONDS]   (each play's length, 60 by default)
set -euo pipefail

cd "$(dirname "$0")/.."
source tools/private-pulse.sh
seconds="${1:-60}"
if ! [[ "$seconds" =~ ^[0-9]+([.][0-9]+)?$ ]]; then
  echo "usage: $0 [SECONDS]" >&2
  exit 2
fi

for program in pulseaudio parec pactl; do
  if ! command -v "$program" >/dev/null; then
    echo "$0 needs $program (Debian's pulseaudio and pulseaudio-utils)." >&2
    exit 1
  fi
done

dotnet build -c Release tools/MusicDrift -maxCpuCount:4 -nologo -v quiet >/dev/null
tool=(dotnet tools/MusicDrift/bin/Release/net10.0/Quorvane.Tools.MusicDrift.dll)
rate=44100

work="$(mktemp -d)"
server=""
recorder=""

stop() {
  local pid="$1"
  if [[ -n "$pid" ]]; then
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  fi
}

cleanup() {
  stop "$recorder"
  stop "$server"
  rm -rf "$work"
}
trap cleanup EXIT
trap 'exit 130' INT TERM

start_private_pulse "$work" drift "$rate"

# One play, recorded from a moment before it starts to a moment after it ends, then read.
play() {
  local name="$1"
  shift
  echo "== $name"
  parec --device=drift.monitor --format=s16le --rate="$rate" --channels=1 --raw >"$work/capture.raw" &
  recorder=$!
  sleep 0.5
  "${tool[@]}" --seconds "$seconds" "$@"
  sleep 0.5
  stop "$recorder"
  recorder=""
  "${tool[@]}" --capture "$work/capture.raw" --rate "$rate"
  echo
}

play "100 ms frames, raylib's own stream buffer" --frame-ms 100 --buffer-frames 0
play "100 ms frames, the game's stream buffer" --frame-ms 100
play "16.7 ms frames, the game's stream buffer" --frame-ms 16.7
