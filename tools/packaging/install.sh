#!/bin/sh
# Installs Sidepush for this user: the game under ~/.local/share/sidepush-game, its launcher in the
# desktop's menu and its icon. Run it from the unpacked folder; uninstall.sh takes it all away again.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data_home=${XDG_DATA_HOME:-}
case "$data_home" in
  /*) ;;
  *) data_home="$HOME/.local/share" ;;
esac
game="$data_home/sidepush-game"

# The launcher names the game by its full path; characters that a launcher's command line treats
# specially would change what it runs, so such a folder is refused.
case "$game" in
  *[\"\`\$\\%]* | *"
"*)
    echo "install.sh: the folder $game has a character a launcher cannot hold; set XDG_DATA_HOME to another folder." >&2
    exit 1
    ;;
esac

if [ ! -x "$here/Sidepush" ]; then
  echo "install.sh: run me from the unpacked Sidepush folder (no Sidepush program beside me)." >&2
  exit 1
fi

if [ "$here" != "$game" ]; then
  rm -rf "$game.new"
  mkdir -p "$game.new"
  cp -R "$here/." "$game.new/"
  rm -rf "$game"
  mv "$game.new" "$game"
fi

mkdir -p "$data_home/applications"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s/Sidepush"\n' "$game" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$game/sidepush.desktop" > "$data_home/applications/sidepush.desktop"
chmod 644 "$data_home/applications/sidepush.desktop"

for size in 48 128 256; do
  mkdir -p "$data_home/icons/hicolor/${size}x${size}/apps"
  cp "$game/icons/sidepush-$size.png" "$data_home/icons/hicolor/${size}x${size}/apps/sidepush.png"
done

# The menus notice the new launcher by themselves; these only make it quicker where they exist.
if command -v update-desktop-database >/dev/null 2>&1; then
  update-desktop-database "$data_home/applications" >/dev/null 2>&1 || true
fi
if command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$data_home/icons/hicolor" >/dev/null 2>&1 || true
fi

echo "Sidepush is installed in $game and in your desktop's menu (Games)."
echo "To remove it: $game/uninstall.sh"
