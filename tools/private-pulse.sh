# Sourced by the sound measurements: starts a private PulseAudio server with one null sink.
#
#   start_private_pulse WORK SINK RATE
#
# The server keeps its socket, cookie and state in WORK, so no one's own sound server or settings are
# touched; clients reach it through PULSE_SERVER and need no cookie. It sets `server` to the server's
# process id, for the caller's clean-up, and exits the script if the server does not answer.
start_private_pulse() {
  local work="$1" sink="$2" rate="$3"
  mkdir -p "$work/run" "$work/home"
  HOME="$work/home" XDG_RUNTIME_DIR="$work/run" PULSE_RUNTIME_PATH="$work/run/pulse" \
    pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no --realtime=no --high-priority=no \
    --log-target=stderr \
    --load="module-null-sink sink_name=$sink rate=$rate channels=2" \
    --load="module-native-protocol-unix auth-anonymous=1 socket=$work/run/native" \
    </dev/null >"$work/pulseaudio.log" 2>&1 &
  server=$!
  export PULSE_SERVER="unix:$work/run/native"
  export PULSE_COOKIE="$work/home/cookie"
  for _ in $(seq 100); do
    if pactl info >/dev/null 2>&1; then
      return 0
    fi
    sleep 0.1
  done
  echo "The private PulseAudio server did not start:" >&2
  cat "$work/pulseaudio.log" >&2
  exit 1
}
