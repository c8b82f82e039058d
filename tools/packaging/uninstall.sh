#!/bin/sh
# Removes what install.sh put in place. Settings, the log and the cache stay unless --purge is given.
set -eu

purge=false
case "${1:-}" in
  --purge) purge=true ;;
  "") ;;
  *) echo "usage: uninstall.sh [--purge]   (--purge also removes settings, the log and the cache)" >&2; exit 2 ;;
esac

data_home=${XDG_DATA_HOME:-}
case "$data_home" in
  /*) ;;
  *) data_home="$HOME/.local/share" ;;
esac
cache_home=${XDG_CACHE_HOME:-}
case "$cache_home" in
  /*) ;;
  *) cache_home="$HOME/.cache" ;;
esac

rm -f "$data_home/applications/sidepush.desktop"
for size in 48 128 256; do
  rm -f "$data_home/icons/hicolor/${size}x${size}/apps/sidepush.png"
done
rm -rf "$data_home/sidepush-game"

if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$data_home/applications" >/dev/null 2>&1 || true
fi

if [ "$purge" = true ]; then
  rm -rf "$data_home/Sidepush" "$cache_home/Sidepush"
  echo "Sidepush, its settings and its cache are removed."
else
  echo "Sidepush is removed. Your settings and log stay in $data_home/Sidepush and the cache in $cache_home/Sidepush;"
  echo "run uninstall.sh --purge (or delete those folders) to remove them too."
fi
